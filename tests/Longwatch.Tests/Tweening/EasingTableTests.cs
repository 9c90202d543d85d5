using Longwatch.Engine.Tweening;
using Xunit;

namespace Longwatch.Tests.Tweening;

/// <summary>
/// Every stored easing code against the value of its standard easing equation, worked out by hand
/// at a quarter and at half of the pass (back overshoot 1.70158, elastic period 0.3, or 0.45 in
/// and out; bounce 7.5625 over 2.75). The ends must be exact so that tweens land to the bit.
/// </summary>
public class EasingTableTests
{
    // Curve name → (value at t = 0.25, value at t = 0.5, value at t = 1).
    private static readonly Dictionary<string, (double Quarter, double Half, double End)> Standard = new()
    {
        ["linear"] = (0.25, 0.5, 1),
        ["in quad"] = (0.0625, 0.25, 1),
        ["out quad"] = (0.4375, 0.75, 1),
        ["in-out quad"] = (0.125, 0.5, 1),
        ["in cubic"] = (0.015625, 0.125, 1),
        ["out cubic"] = (0.578125, 0.875, 1),
        ["in-out cubic"] = (0.0625, 0.5, 1),
        ["in quart"] = (0.00390625, 0.0625, 1),
        ["out quart"] = (0.68359375, 0.9375, 1),
        ["in-out quart"] = (0.03125, 0.5, 1),
        ["in quint"] = (0.0009765625, 0.03125, 1),
        ["out quint"] = (0.7626953, 0.96875, 1),
        ["in-out quint"] = (0.015625, 0.5, 1),
        ["in sine"] = (0.0761205, 0.2928932, 1),
        ["out sine"] = (0.3826834, 0.7071068, 1),
        ["in-out sine"] = (0.1464466, 0.5, 1),
        ["in expo"] = (0.0055243, 0.03125, 1),
        ["out expo"] = (0.8232233, 0.96875, 1),
        ["in-out expo"] = (0.015625, 0.5, 1),
        ["in circ"] = (0.0317542, 0.1339746, 1),
        ["out circ"] = (0.6614378, 0.8660254, 1),
        ["in-out circ"] = (0.0669873, 0.5, 1),
        ["in bounce"] = (0.02734375, 0.234375, 1),
        ["out bounce"] = (0.47265625, 0.765625, 1),
        ["in-out bounce"] = (0.1171875, 0.5, 1),
        ["in back"] = (-0.0641366, -0.0876975, 1),
        ["out back"] = (0.8174097, 1.0876975, 1),
        ["in-out back"] = (-0.0996818, 0.5, 1),
        ["in elastic"] = (-0.0055243, -0.015625, 1),
        ["out elastic"] = (0.9116117, 1.015625, 1),
        ["in-out elastic"] = (0.0119694, 0.5, 1),
        // (sin(πt(0.2 + 2.5t³))·(1 − t)^2.2 + t)·(1 + 1.2(1 − t))
        ["spring"] = (0.6633367, 1.0510158, 1),
        // 2^(−10t)·sin(2πt / 0.3): a kick that dies away back at the start.
        ["punch"] = (-0.1530931, -0.0270633, 0),
        // The game's own shake: (1 − t)·sin(9πt), a fading swing about the start.
        ["shake"] = (0.5303301, 0.5, 0),
    };

    private static readonly string[] ValueTweenCodes =
    {
        "in quad", "out quad", "in-out quad", "in cubic", "out cubic", "in-out cubic",
        "in quart", "out quart", "in-out quart", "in quint", "out quint", "in-out quint",
        "in sine", "out sine", "in-out sine", "in expo", "out expo", "in-out expo",
        "in circ", "out circ", "in-out circ", "linear", "spring", "in bounce", "out bounce", "in-out bounce",
        "in back", "out back", "in-out back", "in elastic", "out elastic", "in-out elastic", "punch",
    };

    // Quadratic runs out before in here; 0, the loop modes 35–37 and 38 (a caller's curve) are no easing.
    private static readonly string[] ActorCodes =
    {
        "linear", "linear", "out quad", "in quad", "in-out quad", "in cubic", "out cubic", "in-out cubic",
        "in quart", "out quart", "in-out quart", "in quint", "out quint", "in-out quint",
        "in sine", "out sine", "in-out sine", "in expo", "out expo", "in-out expo",
        "in circ", "out circ", "in-out circ", "in bounce", "out bounce", "in-out bounce",
        "in back", "out back", "in-out back", "in elastic", "out elastic", "in-out elastic",
        "spring", "shake", "punch", "linear", "linear", "linear", "linear",
    };

    public static TheoryData<int, string> ValueTweenTable()
    {
        var data = new TheoryData<int, string>();
        for (int code = 0; code < ValueTweenCodes.Length; code++) data.Add(code, ValueTweenCodes[code]);
        return data;
    }

    public static TheoryData<int, string> ActorTable()
    {
        var data = new TheoryData<int, string>();
        for (int code = 0; code < ActorCodes.Length; code++) data.Add(code, ActorCodes[code]);
        return data;
    }

    [Theory]
    [MemberData(nameof(ValueTweenTable))]
    public void EaseCurveCode_FollowsItsStandardEquation(int code, string curve) =>
        AssertCurve(((EaseCurve)code).ToEase(), curve);

    [Theory]
    [MemberData(nameof(ActorTable))]
    public void TweenEaseCode_FollowsItsStandardEquation(int code, string curve) =>
        AssertCurve(((TweenEase)code).ToEase(), curve);

    [Fact]
    public void Tables_CoverEveryCodeTheScenesCanStore()
    {
        Assert.Equal(Enumerable.Range(0, 33), Enum.GetValues<EaseCurve>().Select(c => (int)c).Order());
        Assert.Equal(Enumerable.Range(0, 39), Enum.GetValues<TweenEase>().Select(c => (int)c).Order());
        Assert.Equal(33, ValueTweenCodes.Length);
        Assert.Equal(39, ActorCodes.Length);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(33)]
    [InlineData(1000)]
    public void UnknownEaseCurveCode_ReadsAsLinear(int code) => AssertCurve(((EaseCurve)code).ToEase(), "linear");

    [Fact]
    public void SharesOutsideThePass_ClampToItsEnds()
    {
        Assert.Equal(0f, Easing.Evaluate(Ease.OutBack, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(Ease.OutBack, 1.5f));
        Assert.Equal(0f, Easing.Evaluate(Ease.OutQuad, float.NaN));
    }

    private static void AssertCurve(Ease ease, string curve)
    {
        var (quarter, half, end) = Standard[curve];
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(quarter, Easing.Evaluate(ease, 0.25f), 5);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 5);
        // Exact, not near: a pass that ends here lands on its end value to the bit.
        Assert.Equal((float)end, Easing.Evaluate(ease, 1f));
    }
}
