namespace Longwatch.Engine.Physics;

/// <summary>Who hears about a collider's contacts: every component on its object, and on its body's object when that is another.</summary>
internal static class HookTargets
{
    public static void Collect(Collider c, List<Component> into)
    {
        into.Clear();
        into.AddRange(c.SceneObject.Components);
        var bodyObject = c.AttachedRigidbody?.SceneObject;
        if (bodyObject is not null && bodyObject != c.SceneObject) into.AddRange(bodyObject.Components);
    }
}
