using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// Dresses the hangar's preview aircraft: its airframe swapped for the finer hangar picture, and its soft
/// shadow cast down and to the right on the lit floor beneath, so it stands lifted in the light. The
/// propellers are the template's own and keep turning.
/// </summary>
internal static class HangarStage
{
    /// <summary>Where the shadow falls, in the model's world units: down-right, away from the light.</summary>
    private static readonly Vector3 ShadowOffset = new(0.09f, -0.12f, 0.05f);

    public static void Dress(GameObject warplane, string plane_name)
    {
        if (HangarPictures.For(plane_name) is not { } pictures) return;
        if (warplane.GetComponent<SpriteRenderer>() is { } body) body.sprite = pictures.Airframe;
        var shadow = new GameObject("Shadow");
        shadow.transform.SetParent(warplane.transform, worldPositionStays: false);
        shadow.transform.localPosition = ShadowOffset;
        shadow.AddComponent<SpriteRenderer>().sprite = pictures.Shadow;
    }
}
