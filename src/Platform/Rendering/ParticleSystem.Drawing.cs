/*
 * Turns the live particles into screen quads for one camera. Render walks the first count entries
 * of the buffer that Simulate ages and compacts, and hands each visible one to the context, which
 * drops quads wholly off screen. Nothing here changes particle state, so drawing again before the
 * next step gives the same picture. SizeOf and ColorOf also serve ParticleGraphic, which draws the
 * same particles in a canvas.
 */
using System.Numerics;
using Platform.Drawing;

namespace Platform.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>The size a particle is drawn at now, in world units.</summary>
    public float SizeOf(in Particle particle) =>
        particle.StartSize * (SizeOverLifetime?.Evaluate(particle.NormalizedAge) ?? 1f);

    /// <summary>The colour a particle is drawn in now, before the renderer's colour and tint.</summary>
    public Color32 ColorOf(in Particle particle) => ColorOverLifetime is { } gradient
        ? Gradient.Multiply(particle.StartColor, gradient.Evaluate(particle.NormalizedAge))
        : particle.StartColor;

    protected internal override void Render(RenderContext context)
    {
        if (count == 0)
        {
            return;
        }

        var (texture, uv) = TextureOf(Sprite);
        // Height over width: a 64 by 32 sprite gives 0.5, so a particle of size 10 is 10 wide and
        // 5 high.
        var aspect = texture == Texture.White || Sprite is null ? 1f : Sprite.Size.Y / Sprite.Size.X;

        // Spawn already put world-space particles through the emitter's matrix; applying it again
        // here would move them twice.
        var matrix = SimulationSpace == SimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var transform = context.ScreenTransformOf(matrix);
        var flash = QuadFlash;
        var tint = QuadColor(Color);
        // Age keeps birth order, so newer particles are added after older ones.
        for (var i = 0; i < count; i++)
        {
            ref readonly var particle = ref particles[i];
            var color = Gradient.Multiply(ColorOf(particle), tint);
            if (color.A == 0)
            {
                continue;
            }

            var half = SizeOf(particle) * 0.5f;
            var (sin, cos) = MathF.SinCos(particle.Rotation * (MathF.PI / 180f));
            // Half-axes of the turned quad: at 90 degrees across is (0, half), a quarter turn
            // anticlockwise.
            var across = new Vector2(cos, sin) * half;
            var up = new Vector2(-sin, cos) * (half * aspect);

            // World-space particles are placed by their own z + y, as every world point is.
            var centre = SimulationSpace == SimulationSpace.Local
                ? new Vector2(particle.Position.X, particle.Position.Y)
                : new Vector2(particle.Position.X, particle.Position.Y + particle.Position.Z);
            context.AddQuad(new SpriteQuad
            {
                Texture = texture,
                BottomLeft = Map(transform, centre - across - up),
                BottomRight = Map(transform, centre + across - up),
                TopRight = Map(transform, centre + across + up),
                TopLeft = Map(transform, centre - across + up),
                U0 = uv.U0,
                V0 = uv.V0,
                U1 = uv.U1,
                V1 = uv.V1,
                Color = color,
                Flash = flash,
            });
        }
    }

    private static Vector2 Map(in ScreenTransform transform, Vector2 point) => transform.Apply(point.X, point.Y);
}
