/*
 * Checks how messages sent by method name find their handlers on behaviours. Each test puts a
 * Receiver into a world from TestWorld, sends messages to an object, and reads what was recorded
 * in Got along with the world's error count.
 */
using Longwatch.Engine;
using Xunit;

namespace Longwatch.Tests.Core;

public class MessageTests
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Got = new();
        public void ApplyDamage(int amount) => Got.Add($"damage {amount}");
        public void Ping() => Got.Add("ping");
        public void Fail() => throw new InvalidOperationException("jammed");
    }

    [Fact]
    public void SendMessageUpwards_ReachesParents_AndNeedsNoReceiver()
    {
        Receiver? root = null;
        SceneObject? leaf = null;
        using var world = TestWorld.With(_ =>
        {
            var r = new SceneObject("root");
            root = r.AddComponent<Receiver>();
            var mid = new SceneObject("mid", r);
            leaf = new SceneObject("leaf", mid);
        });
        leaf!.SendMessageUpwards("ApplyDamage", 12);
        leaf.SendMessageUpwards("NoSuchMethod", 1);
        // A plain SendMessage stays on its own object. The leaf has no Receiver, so root must not
        // record a "ping".
        leaf.SendMessage("Ping");
        Assert.Equal(new[] { "damage 12" }, root!.Got);
        Assert.Equal(0, world.ErrorCount);
    }

    [Fact]
    public void SendMessage_WithoutArgument_CallsParameterlessMethod()
    {
        Receiver? r = null;
        using var world = TestWorld.With(_ => r = new SceneObject("x").AddComponent<Receiver>());
        r!.SceneObject.SendMessage("Ping");
        // ApplyDamage needs an int, so a call without an argument must not reach it, and Got holds
        // only the ping.
        r.SceneObject.SendMessage("ApplyDamage");
        Assert.Equal(new[] { "ping" }, r.Got);
    }

    [Fact]
    public void AHandlerThatThrows_IsLoggedUnderItsOwnError_AndTheGameGoesOn()
    {
        Receiver? r = null;
        using var world = TestWorld.With(_ => r = new SceneObject("x").AddComponent<Receiver>());
        r!.SceneObject.SendMessage("Fail");
        r.SceneObject.SendMessage("Ping");
        Assert.Equal(1, world.ErrorCount);
        // The log must name the handler's own exception and message, not merely report that a call
        // failed.
        Assert.Contains(world.Log.Lines, l => l.Contains("InvalidOperationException: jammed"));
        Assert.Equal(new[] { "ping" }, r.Got);
    }
}
