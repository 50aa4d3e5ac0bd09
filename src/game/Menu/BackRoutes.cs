using Vorn.Engine.Ads;
using Vorn.Engine.Core;
using Vorn.Engine.Input;

namespace Vorn.Game.Menu;

/// <summary>The world's showing <see cref="BackRoute"/>s, newest last; each frame a press of Escape or the
/// pad's East takes the newest one.</summary>
public sealed class BackRoutes : IFrameSystem, IWorldBound
{
    private readonly List<BackRoute> showing = new();
    private World world = null!;

    public void Attach(World world) => this.world = world;

    internal void Add(BackRoute route)
    {
        showing.Remove(route);
        showing.Add(route);
    }

    internal void Remove(BackRoute route) => showing.Remove(route);

    /// <summary>Escape on the keyboard, or the pad's East button.</summary>
    public static bool Pressed(InputState input) => input.WasPressed(Key.Escape) || (input.Pad.Connected && input.Pad.WasPressed(PadButton.East));

    public void FrameStep(float deltaTime)
    {
        // Escape under an advert closes the advert, not the screen behind it.
        if (!Pressed(world.GetSystem<InputState>()) || Advertising.TakesKeys) return;
        for (var i = showing.Count - 1; i >= 0; i--)
        {
            var route = showing[i];
            if (!route.IsAlive() || !route.isActiveAndEnabled)
            {
                showing.RemoveAt(i);
                continue;
            }
            if (route.shownOnFrame == world.Clock.FrameCount) continue;
            route.back?.Invoke();
            return;
        }
    }
}
