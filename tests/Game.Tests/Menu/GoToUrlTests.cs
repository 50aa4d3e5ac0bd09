/*
 * Checks which addresses OpenUrl passes to the browser and which it only logs. The static hooks
 * BrowserOpener.Open and Log.Sink are pointed at lists, so nothing is really opened, and Dispose
 * puts them back because they outlive the test.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Game.Menu;

namespace Vorn.Game.Tests.Menu;

public sealed class GoToUrlTests : IDisposable
{
    private readonly List<string> opened = new();
    private readonly List<string> logged = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was in place
    /// before the test replaced it.
    /// </summary>
    private readonly Action<string> sink = Log.Sink;

    public GoToUrlTests()
    {
        BrowserOpener.Open = opened.Add;
        Log.Sink = logged.Add;
    }

    public void Dispose()
    {
        BrowserOpener.Open = BrowserOpener.System;
        Log.Sink = sink;
    }

    private static GoToURL Button(string url)
    {
        _ = new HeadlessHost();
        var link = new GameObject("Link").AddComponent<GoToURL>();
        link.URL = url;
        return link;
    }

    [Theory]
    [InlineData("https://example.org/vorn")]
    [InlineData("http://example.org")]
    [InlineData("HTTPS://EXAMPLE.ORG/Path?q=1")]
    public void A_web_address_goes_to_the_browser(string url)
    {
        Button(url).OpenUrl();
        Assert.Equal([url], opened);
        Assert.Empty(logged);
    }

    /// <summary>
    /// Includes a scheme without a host, a leading space and an embedded line break; each refusal
    /// must log exactly once.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("calc.exe")]
    [InlineData("https://")]
    [InlineData(" https://example.org")]
    [InlineData("https://example.org\n--flag")]
    [InlineData("")]
    public void Anything_else_is_logged_and_never_run(string url)
    {
        Button(url).OpenUrl();
        Assert.Empty(opened);
        Assert.Single(logged);
    }

    [Fact]
    public void A_machine_without_a_browser_only_logs()
    {
        // Replaces the collecting hook with one that throws. An exception escaping OpenUrl would
        // fail the test.
        BrowserOpener.Open = _ => throw new System.ComponentModel.Win32Exception("no handler");
        Button("https://example.org").OpenUrl();
        Assert.Contains(logged, l => l.Contains("no browser"));
    }
}
