using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.Scenes;

/// <summary>
/// A named recipe that builds a fresh object tree. While it builds, no hooks run; the new root is then named
/// "<c>Name(Clone)</c>", placed, parented, and brought to life: each component is created, then enabled.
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
            root = new GameObject(Name + "(Clone)");
            build(root);
            if (parent is not null) root.transform.SetParent(parent, worldPositionStays: false);
            root.transform.position = position;
            root.transform.rotation = rotation;
        }
        finally
        {
            world.EndTemplateBuild();
        }
        world.FinishBuild(root);
        return root;
    }
}
