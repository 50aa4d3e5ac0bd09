using Vorn.Engine.Core;

namespace Vorn.Game.Menu;

/// <summary>The link button: opens <see cref="URL"/> in the system's browser when it is a web address, and
/// only logs it otherwise, so a damaged or hostile scene value never runs anything.</summary>
public sealed class GoToURL : Behaviour
{
    public string URL = "";

    public void OpenUrl()
    {
        if (!UrlPolicy.IsWebAddress(URL))
        {
            Log.Warning($"link '{URL}' is not an http or https address; not opened");
            return;
        }
        try
        {
            BrowserOpener.Open(URL);
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"no browser could open '{URL}': {error.Message}");
        }
    }
}
