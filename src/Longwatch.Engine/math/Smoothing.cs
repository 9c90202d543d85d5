namespace Longwatch.Engine;

/// <summary>Critically damped easing towards a target, the way a follow camera settles without overshoot.</summary>
public static class Smoothing
{
    /// <summary>
    /// One step of <paramref name="current"/> towards <paramref name="target"/>, reaching it in
    /// roughly <paramref name="smoothTime"/> seconds. <paramref name="velocity"/> is the caller's
    /// running state; a large starting value gives a first step that lurches before it settles.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        if (!(deltaTime > 0f)) return current;
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float goal = target;
        float maxChange = maxSpeed * smoothTime;
        change = Math.Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float output = target + (change + temp) * decay;
        // Never pass the goal: land on it and carry the speed that landing implies.
        if (goal - current > 0f == output > goal)
        {
            output = goal;
            velocity = (output - goal) / deltaTime;
        }
        return output;
    }
}
