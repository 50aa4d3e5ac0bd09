using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Content.Templates;

/// <summary>
/// The smoke a damaged aircraft trails: grey puffs once it is damaged, thick black ones once it is crippled.
/// The puffs live in the world, so they stream out behind the aircraft as it flies on. Both sides smoke alike;
/// each has its own templates ("Objects/UI/Particles/Smokes/AllySmallSmoke", …) as the aircraft look them up.
/// </summary>
public static class SmokeTemplates
{
    private sealed record Look(string Name, string Sprite, float Rate, FloatRange Life, float Size, float Grow, Color Tint);

    private static readonly Look Small = new("SmallSmoke", ArtPaths.SmokeSmall(0), 14f, new(0.6f, 1f), 0.45f, 2f, new Color(1f, 1f, 1f, 0.75f));
    private static readonly Look Big = new("BigSmoke", ArtPaths.SmokeBig(0), 22f, new(1f, 1.6f), 0.7f, 2.4f, new Color(1f, 1f, 1f, 0.9f));

    /// <summary>The four smoke templates by their paths, for the sides and sizes the aircraft ask for.</summary>
    public static IEnumerable<(string Path, Template Template)> All()
    {
        foreach (var side in new[] { "Ally", "Enemy" })
            foreach (var look in new[] { Small, Big })
            {
                var name = side + look.Name;
                yield return (scr_source.SmokeFolder + name, Build(name, look));
            }
    }

    private static Template Build(string name, Look look) => new(name, root =>
    {
        var puffs = root.AddComponent<ParticleSystem>();
        puffs.sprite = AircraftTemplate.Picture(look.Sprite);
        puffs.emissionRate = look.Rate;
        puffs.startLifetime = look.Life;
        puffs.startSpeed = new FloatRange(0.2f, 0.5f);
        puffs.startSize = look.Size;
        puffs.shapeRadius = 0.12f;
        puffs.sizeOverLifetime = Curve.Between(1f, look.Grow);
        puffs.colorOverLifetime = Gradient.Between(look.Tint, look.Tint.WithAlpha(0f));
    });
}
