using System.Numerics;
using Longwatch.Engine.Input;

namespace Longwatch.Engine.Automation;

/// <summary>
/// The script's hand on the screen. It presses the way a desktop player does, with the pointer and
/// the left button, which the input model also turns into touch 0; with that stand-in switched
/// off it puts a finger down as well, so that touch controls still feel it.
/// </summary>
internal sealed class ScriptPointer(InputState input)
{
    private const int Finger = 0;

    public void Down(Vector2 at) => Move(at, held: true);

    public void Move(Vector2 to) => Move(to, held: true);

    public void Up()
    {
        input.SetPointerButton(PointerButton.Left, false);
        input.ReleaseFinger(Finger);
    }

    private void Move(Vector2 to, bool held)
    {
        input.SetPointer(to);
        input.SetPointerButton(PointerButton.Left, held);
        if (!input.MouseAsTouch) input.SetFinger(Finger, to);
    }
}
