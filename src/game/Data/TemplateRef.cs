using Vorn.Engine.Scenes;

namespace Vorn.Game.Data;

/// <summary>
/// An object template named by its resource path ("Objects/Warplanes/ENEMY/Templates/Bf109"), as level files
/// name them. The level loader has checked that the path is known; the battle resolves it when it spawns.
/// </summary>
public sealed record TemplateRef(string Path)
{
    /// <summary>The template registered at the path now; none if nothing is.</summary>
    public Template? Resolve() => Resources.Load<Template>(Path);

    public override string ToString() => Path;
}
