using System.Numerics;

namespace Longwatch.Engine.Input;

/// <summary>
/// What the player does this frame. A backend (the desktop host, a test, the script driver) sets
/// the raw levels (pointer, buttons, keys, fingers down) before the frame; the frame derives the
/// edges, touch phases and axes from them. On the desktop the left mouse button is touch 0 when
/// no real finger is down. Positions are screen pixels, origin top-left, y down.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] buttonsHeld = new bool[ButtonCount];
    private readonly bool[] buttonsPrev = new bool[ButtonCount];
    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keysPrev = new bool[KeyCount];
    private readonly Dictionary<int, Vector2> fingersRaw = new();
    private readonly Dictionary<int, Vector2> fingersPrev = new();
    private readonly List<Touch> touches = new();
    private readonly List<int> scratch = new();
    private Vector2 pointer;
    private Vector2 pointerPrev;
    private float wheel;
    private float wheelFrame;

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Whether the left mouse button stands in for touch 0 (on by default on the desktop).</summary>
    public bool MouseAsTouch { get; set; } = true;

    /// <summary>Scale of "Mouse X" and "Mouse Y": axis units per pixel moved.</summary>
    public float MouseAxisScale { get; set; } = 0.1f;

    public Vector2 PointerPosition => pointer;
    public Vector2 PointerDelta { get; private set; }
    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>Wheel steps this frame (positive away from the player).</summary>
    public float WheelDelta => wheelFrame;

    public bool GetPointerButton(PointerButton b) => buttonsHeld[(int)b];
    public bool GetPointerButtonDown(PointerButton b) => buttonsHeld[(int)b] && !buttonsPrev[(int)b];
    public bool GetPointerButtonUp(PointerButton b) => !buttonsHeld[(int)b] && buttonsPrev[(int)b];

    public bool GetKey(Key k) => keysHeld[(int)k];
    public bool GetKeyDown(Key k) => keysHeld[(int)k] && !keysPrev[(int)k];
    public bool GetKeyUp(Key k) => !keysHeld[(int)k] && keysPrev[(int)k];

    /// <summary>"Mouse X", "Mouse Y" (up is positive) and "Mouse ScrollWheel"; unknown axes read 0.</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => PointerDelta.X * MouseAxisScale,
        "Mouse Y" => -PointerDelta.Y * MouseAxisScale,
        "Mouse ScrollWheel" => wheelFrame,
        _ => 0f,
    };

    /// <summary>The named button "Jump" is Space; unknown names read false.</summary>
    public bool GetButton(string name) => name == "Jump" && GetKey(Key.Space);
    public bool GetButtonDown(string name) => name == "Jump" && GetKeyDown(Key.Space);

    /// <summary>Primary press this frame: left button or a finger touching down.</summary>
    public bool PrimaryDown
    {
        get
        {
            if (GetPointerButtonDown(PointerButton.Left)) return true;
            foreach (var t in touches) if (t.Phase == TouchPhase.Began) return true;
            return false;
        }
    }

    // ---- backend side: raw levels, set before a frame ----

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    public void SetPointer(Vector2 position) => pointer = position;
    public void SetPointerButton(PointerButton b, bool held) => buttonsHeld[(int)b] = held;
    public void SetKey(Key k, bool held) => keysHeld[(int)k] = held;
    public void AddWheel(float steps) => wheel += steps;

    /// <summary>A real finger is down at that position (set every frame it stays down).</summary>
    public void SetFinger(int id, Vector2 position) => fingersRaw[id] = position;
    public void ReleaseFinger(int id) => fingersRaw.Remove(id);
    public void ReleaseAllFingers() => fingersRaw.Clear();

    /// <summary>Frame start: derives deltas, touch phases and edges from the raw levels.</summary>
    internal void BeginFrame()
    {
        PointerDelta = pointer - pointerPrev;
        wheelFrame = wheel;
        wheel = 0;
        BuildTouches();
    }

    /// <summary>Frame end: what is held now is what the next frame compares against.</summary>
    internal void EndFrame()
    {
        Array.Copy(buttonsHeld, buttonsPrev, ButtonCount);
        Array.Copy(keysHeld, keysPrev, KeyCount);
        pointerPrev = pointer;
        fingersPrev.Clear();
        foreach (var t in touches)
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) fingersPrev[t.FingerId] = t.Position;
    }

    private void BuildTouches()
    {
        touches.Clear();
        var raw = fingersRaw;
        if (raw.Count == 0 && MouseAsTouch)
        {
            if (buttonsHeld[0]) AddTouch(0, pointer);
            else if (fingersPrev.TryGetValue(0, out var last)) touches.Add(new Touch(0, TouchPhase.Ended, pointer, pointer - last));
            foreach (var id in fingersPrev.Keys)
                if (id != 0) touches.Add(new Touch(id, TouchPhase.Ended, fingersPrev[id], Vector2.Zero));
            return;
        }
        foreach (var (id, pos) in raw) AddTouch(id, pos);
        scratch.Clear();
        foreach (var id in fingersPrev.Keys) if (!raw.ContainsKey(id)) scratch.Add(id);
        foreach (var id in scratch) touches.Add(new Touch(id, TouchPhase.Ended, fingersPrev[id], Vector2.Zero));
    }

    private void AddTouch(int id, Vector2 pos)
    {
        if (!fingersPrev.TryGetValue(id, out var prev))
        {
            touches.Add(new Touch(id, TouchPhase.Began, pos, Vector2.Zero));
            return;
        }
        var delta = pos - prev;
        touches.Add(new Touch(id, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pos, delta));
    }
}
