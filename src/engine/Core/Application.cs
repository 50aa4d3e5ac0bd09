namespace Vorn.Engine.Core;

/// <summary>The running game as a whole: the game asks to quit, and the host ends its loop after the frame.</summary>
public static class Application
{
    public static void Quit() => World.Current.GetSystem<QuitRequest>().Requested = true;

    public static bool quitRequested => World.HasCurrent && World.Current.TryGetSystem<QuitRequest>() is { Requested: true };
}

/// <summary>The per-world flag behind <see cref="Application.Quit"/>.</summary>
public sealed class QuitRequest
{
    public bool Requested { get; set; }
}
