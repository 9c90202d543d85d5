namespace Longwatch.Game.Core;

/// <summary>
/// The names of everything the game keeps in the stored settings. Per-item keys are a prefix
/// followed by the item's number in decimal: gun 2 is "IS_LOCKED_GUN2".
/// </summary>
public static class AppConstants
{
    public const string IS_FIRST_TIME = "IS_FIRST_TIME";
    public const string IS_UPDATED_1_4 = "IS_UPDATED_1_4";
    public const string INTERSTITIAL_AD = "INTERSTITIAL_AD";
    public const string LEVEL = "LEVEL";
    public const string IS_LOCKED_GUN = "IS_LOCKED_GUN";
    public const string IS_LOCKED_GUN1 = "IS_LOCKED_GUN1";
    public const string IS_LOCKED_GUN2 = "IS_LOCKED_GUN2";
    public const string IS_LOCKED_GUN3 = "IS_LOCKED_GUN3";
    public const string IS_LOCKED_GUN4 = "IS_LOCKED_GUN4";
    public const string IS_LOCKED_GUN5 = "IS_LOCKED_GUN5";
    public const string IS_LOCKED_SCOPE = "IS_LOCKED_SCOPE";
    public const string IS_LOCKED_SCOPE1 = "IS_LOCKED_SCOPE1";
    public const string IS_LOCKED_SCOPE2 = "IS_LOCKED_SCOPE2";
    public const string IS_LOCKED_SCOPE3 = "IS_LOCKED_SCOPE3";
    public const string IS_LOCKED_SCOPE4 = "IS_LOCKED_SCOPE4";
    public const string IS_LOCKED_SCOPE5 = "IS_LOCKED_SCOPE5";
    public const string LEVEL_STARS = "LEVEL_STARS";
    public const string LEVEL_REMAINING_TIME = "LEVEL_REMAINING_TIME";
    public const string TOTAL_STARS = "TOTAL_STARS";
    public const string SCORES = "SCORES";

    /// <summary>The five gun flags, in gun order.</summary>
    public static readonly string[] GunFlags = { IS_LOCKED_GUN1, IS_LOCKED_GUN2, IS_LOCKED_GUN3, IS_LOCKED_GUN4, IS_LOCKED_GUN5 };

    /// <summary>The five scope flags, in scope order.</summary>
    public static readonly string[] ScopeFlags = { IS_LOCKED_SCOPE1, IS_LOCKED_SCOPE2, IS_LOCKED_SCOPE3, IS_LOCKED_SCOPE4, IS_LOCKED_SCOPE5 };

    /// <summary>A per-item key: the prefix and the number with nothing between.</summary>
    public static string Item(string prefix, int number) => prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
