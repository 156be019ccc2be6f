using Microsoft.Xna.Framework.Graphics;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>Draws an emitter's live particles with its sprite: each particle's size is the sprite's
/// drawn width in world units (the height keeps the sprite's shape), turned by the particle's
/// rotation and tinted by its colour. Particles of an emitter that simulates in its own frame also
/// turn and scale with the emitter's object.</summary>
public static class ParticlePainter
{
    /// <param name="fade">A share of every particle's opacity, for a band where play fades out at the play box's edge.</param>
    public static void Draw(SpriteBatch batch, ParticleEmitter emitter, in WorldToPicture map, float fade = 1f)
    {
        var sprite = emitter.sprite;
        if (sprite is null || !(sprite.width > 0f) || sprite.HostData is not SpriteTexture { Texture: { } texture } region) return;
        float aspect = sprite.height / sprite.width;
        float scale = 1f, turn = 0f;
        if (emitter.simulationSpace == ParticleSpace.Local)
        {
            scale = MathF.Abs(emitter.transform.lossyScale.x);
            turn = emitter.transform.rotation;
        }
        var particles = emitter.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            float width = p.size * scale;
            if (!(width > 0f)) continue;
            var centre = emitter.WorldPosition(p);
            var placement = new WorldPlacement(new Vector3(centre.x, centre.y), p.rotation + turn, new Vector3(width, width * aspect, 1f));
            float left = -sprite.pivot.x, bottom = -sprite.pivot.y;
            var colour = QuadPainter.Premultiplied(p.colour);
            QuadPainter.Draw(batch, texture, region.Source, region.Drawn, fade < 1f ? colour * fade : colour,
                placement, left, bottom, left + 1f, bottom + 1f, map);
        }
    }
}
