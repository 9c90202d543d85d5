namespace Longwatch.Kit.Fps;

/// <summary>Moves the rig's body: gravity and the jump. The sniper stands at a post, so it mostly holds still.</summary>
public sealed class CharacterMotor : Longwatch.Engine.Behaviour
{
    public bool JumpInput { get; set; }
}
