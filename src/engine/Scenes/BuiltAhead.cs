using Vorn.Engine.Core;

namespace Vorn.Engine.Scenes;

/// <summary>A tree a template built ahead: made, out of its world, waiting to be instantiated once.</summary>
public sealed class BuiltAhead
{
    private IReadOnlyList<EngineObject>? made;

    internal BuiltAhead(Template template, World world, GameObject root, IReadOnlyList<EngineObject> made)
    {
        Template = template;
        World = world;
        Root = root;
        this.made = made;
    }

    public Template Template { get; }
    public World World { get; }
    internal GameObject Root { get; }

    internal IReadOnlyList<EngineObject> TakeMade()
    {
        var taken = made ?? throw new InvalidOperationException($"This '{Template.Name}' tree has already come into the world.");
        made = null;
        return taken;
    }
}
