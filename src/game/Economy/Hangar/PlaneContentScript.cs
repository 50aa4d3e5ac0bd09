using Vorn.Engine.Core;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Economy.Hangar;

/// <summary>On the hangar list's content object: refreshes the owned mark of every entry, in child order, and
/// gets the entries' pictures drawn for the hangar: the first screenful once the menu has settled, since the
/// camera shows them the moment it sets off, and all the rest as the player heads there.</summary>
public sealed class PlaneContentScript : Behaviour
{
    /// <summary>About as many entries as the list shows before it is scrolled, and a little more.</summary>
    public const int ShownFirst = 8;

    /// <summary>How long after the menu opens the first screenful is begun: after start-up's own work, so it
    /// takes nothing from the first frames.</summary>
    public const float SettleSeconds = 2f;

    protected override void Start() => Invoke(() => BeginDrawingPictures(ShownFirst), SettleSeconds);

    public void CheckIfBought()
    {
        foreach (var child in transform.Children.ToArray())
            child.gameObject.GetComponent<ItemScript>()?.CheckIfBought();
    }

    /// <summary>Begins the pictures of the first <paramref name="count"/> entries (all by default) on workers, top
    /// of the list first, so that the entries that show first are drawn first and the rest behind them.</summary>
    public void BeginDrawingPictures(int count = int.MaxValue)
    {
        var models = transform.Children.Take(count)
            .Select(child => child.gameObject.GetComponent<ItemScript>()?.thisWarplane.plane_name)
            .OfType<string>().ToArray();
        WarplanePictures.BeginDrawing(models, ArtPaths.Warplane);
    }
}
