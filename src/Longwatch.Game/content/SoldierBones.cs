/*
 * Holds the slash-separated joint paths that SoldierModel.Build turns into objects and
 * SoldierClips uses as track targets, so changing a string here changes both; a parent's path must
 * stay the leading part of its children's paths.
 */
namespace Longwatch.Game.Content;

/// <summary>Names of a soldier figure's joints, as paths below the figure's animated root.</summary>
public static class SoldierBones
{
    public const string Hips = "Hips";
    public const string Spine = "Hips/Spine";
    public const string Head = "Hips/Spine/Head";
    public const string ArmLeft = "Hips/Spine/ArmL";
    public const string ForearmLeft = "Hips/Spine/ArmL/ForearmL";
    public const string ArmRight = "Hips/Spine/ArmR";
    public const string ForearmRight = "Hips/Spine/ArmR/ForearmR";
    public const string LegLeft = "Hips/LegL";
    public const string ShinLeft = "Hips/LegL/ShinL";
    public const string LegRight = "Hips/LegR";
    public const string ShinRight = "Hips/LegR/ShinR";
}
