namespace Platform;

/// <summary>Critically damped smoothing: a value glides to its target as fast as it can without overshooting.</summary>
public static class Smoothing
{
    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/>; <paramref name="velocity"/> carries the motion
    /// from call to call. It arrives in about <paramref name="smoothTime"/> seconds, never faster than
    /// <paramref name="maxSpeed"/> units per second.
    /// </summary>
    public static float Damp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        if (!(deltaTime > 0))
        {
            return current;
        }

        // The spring's exponential is taken from its Taylor terms, close enough at frame steps and cheaper than Exp.
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var goal = target;
        var maxChange = maxSpeed * smoothTime;
        var change = Math.Clamp(current - target, -maxChange, maxChange);
        target = current - change;
        var pull = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * pull)) * decay;
        var result = target + ((change + pull) * decay);

        // Landing past the goal means it was reached within this step: stop on it.
        if (goal - current > 0 == result > goal)
        {
            result = goal;
            velocity = (result - goal) / deltaTime;
        }

        return result;
    }
}
