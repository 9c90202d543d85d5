using Longwatch.Engine;

namespace Longwatch.Game.Widgets;

/// <summary>Carries the slide, scale and turn of a widget's template; the widget on the same object reads it.</summary>
public sealed class WidgetTween : Behaviour
{
    public Tweens TweenData = new();
}
