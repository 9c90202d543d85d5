namespace Longwatch.Game.Screens;

/// <summary>A screen's way in and out; the tween calls back when each transition ends.</summary>
public interface ITweenBehaviour
{
    void Show();
    void Hide();
    void CallBack_Show();
    void CallBack_Hide();
}
