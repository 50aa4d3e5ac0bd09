using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The open sea under the bombing view, laid under the ground holder so it shows only with the sight: the
/// deep water with its swell, and crests of waves that rise, drift slowly and fade. The ships lie still on it.
/// </summary>
public static class SeaScenery
{
    public const float SeaDepth = 70f;
    public static readonly Vector2 Centre = new(18, -8);

    public static void Place(Transform groundHolder)
    {
        var sea = new GameObject("Sea");
        sea.transform.SetParent(groundHolder, worldPositionStays: false);
        sea.transform.position = new Vector3(Centre, SeaDepth);
        sea.AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>(ArtPaths.Sea);

        var crests = new GameObject("Waves");
        crests.transform.SetParent(sea.transform, worldPositionStays: false);
        crests.transform.localPosition = new Vector3(0, 0, -0.5f);
        var waves = crests.AddComponent<ParticleSystem>();
        waves.sprite = Resources.Load<Sprite>(ArtPaths.WaveCrest);
        waves.looping = true;
        waves.duration = 1f;
        waves.emissionRate = 9f;
        waves.maxParticles = 80;
        waves.shapeRadius = 19f;
        waves.startSpeed = new FloatRange(0.05f, 0.18f);
        waves.spreadDegrees = 40f;
        waves.startLifetime = new FloatRange(4f, 8f);
        waves.startSize = new FloatRange(1.1f, 2.2f);
        waves.sizeOverLifetime = Curve.Between(0.8f, 1.25f);
        waves.colorOverLifetime = new Gradient((0f, Color.white.WithAlpha(0f)), (0.35f, Color.white.WithAlpha(0.28f)), (1f, Color.white.WithAlpha(0f)));
    }
}
