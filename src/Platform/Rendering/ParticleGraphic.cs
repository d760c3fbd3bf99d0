using System.Numerics;
using Platform.Drawing;
using Platform.Ui;

namespace Platform.Rendering;

/// <summary>
/// Draws a particle emitter inside a canvas: the emitter's plane is the rectangle's, its origin at the rectangle's
/// middle and one emitter unit one unit of the rectangle. The emitter on the same object is only simulated here, on
/// unscaled time unless told otherwise, never drawn by the world cameras. It stays idle until <see cref="Play"/>.
/// </summary>
public sealed class ParticleGraphic : Graphic
{
    private ParticleSystem? system;
    private int drawnCount;

    /// <summary>The emitter's settings; made disabled on first use, so no world camera draws it.</summary>
    public ParticleSystem System => system ??= CreateSystem();

    public bool UnscaledTime { get; set; } = true;

    public bool IsAlive => system?.IsAlive ?? false;

    /// <summary>Starts a new emission cycle; live particles stay.</summary>
    public void Play() => System.Play();

    public void Stop(bool clear = false)
    {
        system?.Stop(clear);
        UiDirty.MarkLook(this);
    }

    protected override void Awake()
    {
        RaycastTarget = false;
        _ = System;
    }

    protected override void Update()
    {
        if (system is not { } emitter || (!emitter.IsAlive && drawnCount == 0))
        {
            return;
        }

        emitter.Simulate(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        drawnCount = emitter.ParticleCount;
        UiDirty.MarkLook(this);
    }

    protected internal override void Draw(DrawList list, float alpha)
    {
        if (system is not { ParticleCount: > 0 } emitter)
        {
            return;
        }

        var tint = FinalColor(alpha);
        if (tint.A == 0)
        {
            return;
        }

        var sprite = emitter.Sprite is { IsReleased: false } s && !s.Texture.IsReleased ? s : null;
        var texture = sprite?.Texture ?? Texture.White;
        var uv = sprite?.TextureCoordinates ?? UvRect.Full;
        var aspect = sprite is null ? 1f : sprite.Size.Y / sprite.Size.X;
        var origin = RectTransform.ScreenRect.Center;
        var scale = RectTransform.ScreenScale;
        foreach (ref readonly var particle in emitter.Particles)
        {
            var color = Gradient.Multiply(emitter.ColorOf(particle), tint);
            if (color.A == 0)
            {
                continue;
            }

            var half = emitter.SizeOf(particle) * 0.5f;
            var (sin, cos) = MathF.SinCos(particle.Rotation * (MathF.PI / 180f));
            var across = new Vector2(cos, sin) * half;
            var up = new Vector2(-sin, cos) * (half * aspect);
            var centre = new Vector2(particle.Position.X, particle.Position.Y);
            list.UiQuad(new SpriteQuad
            {
                Texture = texture,
                BottomLeft = origin + ((centre - across - up) * scale),
                BottomRight = origin + ((centre + across - up) * scale),
                TopRight = origin + ((centre + across + up) * scale),
                TopLeft = origin + ((centre - across + up) * scale),
                U0 = uv.U0,
                V0 = uv.V0,
                U1 = uv.U1,
                V1 = uv.V1,
                Color = color,
            });
        }
    }

    private ParticleSystem CreateSystem()
    {
        var emitter = GameObject.AddComponent<ParticleSystem>();
        emitter.PlayOnAwake = false;
        emitter.Enabled = false;
        emitter.SimulationSpace = SimulationSpace.Local;
        emitter.Stop(true);
        return emitter;
    }
}
