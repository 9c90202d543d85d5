namespace Longwatch.Game.Widgets;

/// <summary>The popup windows the widget stack knows; the values are stored in the database asset.</summary>
public enum WidgetName
{
    MainMenu = 0,
    Setting = 1,
    AudioSetting = 2,
    GameSetting = 3,
    SaveSetting = 4,
    MiniGame = 5,
}
