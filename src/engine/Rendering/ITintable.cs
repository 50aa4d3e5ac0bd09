namespace Vorn.Engine.Rendering;

/// <summary>Anything with a colour that animations may change: sprites here, images and labels of the
/// interface. The animator's colour and opacity tracks act on the first one on their target object.</summary>
public interface ITintable
{
    Color color { get; set; }
}
