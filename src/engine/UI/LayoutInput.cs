using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// The setters of everything the layout reads go through here: a new value tells the world that its layout
/// has to be worked out again, the same value again tells it nothing, so code that re-assigns a setting every
/// frame (a fade holding its panel at full opacity) leaves an idle screen idle. A component not yet on an
/// object tells nobody; adding it to an object under a canvas counts as the change.
/// </summary>
internal static class LayoutInput
{
    public static void Set<T>(Component owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed(owner);
    }

    public static void Changed(Component owner)
    {
        if (owner.gameObject is { } obj) obj.World.LayoutChanged();
    }
}
