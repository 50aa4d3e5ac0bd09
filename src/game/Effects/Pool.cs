using Vorn.Engine.Scenes;

namespace Vorn.Game.Effects;

/// <summary>One kind of pooled effect: its tag, the template its copies are made from and how many copies are
/// made in advance.</summary>
public sealed class Pool
{
    public string tag = "";
    public Template? template;
    public int Count;

    public Pool() { }

    public Pool(string tag, Template? template, int count)
    {
        this.tag = tag;
        this.template = template;
        Count = count;
    }
}
