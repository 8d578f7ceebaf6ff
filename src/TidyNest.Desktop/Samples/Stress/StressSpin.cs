using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Desktop.Samples.Stress;

/// <summary>Turns its object at a steady speed and drifts it around its start, every frame.</summary>
public sealed class StressSpin : Component
{
    public float DegreesPerSecond = 90f;
    public float DriftRadius = 0.4f;
    public float Phase;

    private Vector3 home;

    protected override void OnStarted() => home = Transform.Position;

    protected override void OnFrame()
    {
        float t = (float)Clock.Time + Phase;
        Transform.LocalEuler = new Vector3(0, 0, t * DegreesPerSecond);
        Transform.Position = home + new Vector3(MathF.Cos(t) * DriftRadius, MathF.Sin(t * 1.3f) * DriftRadius, 0);
    }
}
