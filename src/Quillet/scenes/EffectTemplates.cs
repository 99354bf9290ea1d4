using System.Collections.Immutable;
using Quillet.Engine;
using Quillet.Engine.Particles;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes;

/// <summary>The bursts of a cleared cell: jewel fragments thrown out and falling, and a few sparkles.</summary>
public static class EffectTemplates
{
    public const string Fragments = "BurstFragments";
    public const string Sparkles = "BurstSparkles";

    /// <summary>The templates spawned on every cleared cell, in order.</summary>
    public static readonly ImmutableArray<string> LineClear = [Fragments, Sparkles];

    public static void Register(World world)
    {
        world.Templates.Register(Fragments, (w, parent) => Calm(Emitter(w, parent, Fragments, "fragment", count: 7, lifetime: 0.7f, speed: 3.2f, size: 0.14f, gravity: -9f), 0.4f));
        world.Templates.Register(Sparkles, (w, parent) => Calm(Emitter(w, parent, Sparkles, "sparkle", count: 3, lifetime: 0.55f, speed: 1.4f, size: 0.26f, gravity: 0f), 0f));
    }

    /// <summary>With reduced motion the burst keeps <paramref name="share"/> of its particles, and they live shorter.</summary>
    public static SceneObject Calm(SceneObject emitter, float share)
    {
        emitter.AddComponent(new CalmBursts { CalmShare = share });
        return emitter;
    }

    /// <summary>An emitter object that plays when asked; the caller sets its colour first.</summary>
    public static SceneObject Emitter(World world, SceneObject? parent, string name, string sprite, int count, float lifetime, float speed, float size, float gravity)
    {
        var obj = world.CreateObject(name, parent);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Sprite = world.Assets.GetSprite(sprite);
        emitter.Count = count;
        emitter.Lifetime = lifetime;
        emitter.Speed = speed;
        emitter.Size = size;
        emitter.Gravity = gravity;
        emitter.StartColor = Colour.White;
        return obj;
    }
}
