using Longwatch.Engine;
using Longwatch.Game.Core;

namespace Longwatch.Game.Effects;

/// <summary>The close button of a popup.</summary>
public sealed class Trunoff : Behaviour
{
    public SceneObject? PopUp;

    public void pupup()
    {
        GameManager.Instance.PlayButtonSound();
        PopUp?.SetActive(false);
    }
}
