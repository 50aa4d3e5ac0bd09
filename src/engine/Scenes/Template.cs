using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Scenes;

/// <summary>
/// A named recipe that builds a fresh object tree. While it builds, no hooks run; the new root is then named
/// "<c>Name(Clone)</c>", placed, parented, and brought to life: each component is created, then enabled.
/// A tree may also be built ahead, at a quiet moment, and instantiated later: it then comes into the world
/// exactly as a tree built at that moment would, without allocating.
/// </summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var world = World.Current;
        world.BeginTemplateBuild();
        GameObject root;
        try
        {
            root = Build();
            Place(root, position, rotation, parent);
        }
        finally
        {
            world.EndTemplateBuild();
        }
        world.FinishBuild(root);
        return root;
    }

    /// <summary>A tree of this template made now, out of the world, for <see cref="Instantiate(BuiltAhead, Vector3, Quaternion, Transform?)"/>.</summary>
    public BuiltAhead BuildAhead()
    {
        var world = World.Current;
        GameObject? root = null;
        var made = world.BuildAhead(() => root = Build());
        return new BuiltAhead(this, world, root!, made);
    }

    /// <summary>Brings a tree built ahead into its world, as <see cref="Instantiate(Vector3, Quaternion, Transform?)"/>
    /// would have built it now. Each tree comes in once.</summary>
    public GameObject Instantiate(BuiltAhead ahead, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (ahead.Template != this) throw new ArgumentException($"A tree built ahead by '{ahead.Template.Name}' is no '{Name}'.", nameof(ahead));
        var made = ahead.TakeMade();
        var world = ahead.World;
        world.BeginTemplateBuild();
        try
        {
            world.BringIn(made);
            Place(ahead.Root, position, rotation, parent);
        }
        finally
        {
            world.EndTemplateBuild();
        }
        world.FinishBuild(ahead.Root);
        return ahead.Root;
    }

    private GameObject Build()
    {
        var root = new GameObject(Name + "(Clone)");
        build(root);
        return root;
    }

    private static void Place(GameObject root, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (parent is not null) root.transform.SetParent(parent, worldPositionStays: false);
        root.transform.position = position;
        root.transform.rotation = rotation;
    }
}
