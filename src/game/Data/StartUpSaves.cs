using System.Collections;
using Vorn.Engine.Core;

namespace Vorn.Game.Data;

/// <summary>
/// Writes the warplane files that start-up left to the background once the first frame is on screen, so that
/// frame waits for none of them, and watches them until they have landed. Until then every file reads as
/// written. A file that cannot be written stops the game with its failure, as start-up itself would have.
/// </summary>
public sealed class StartUpSaves : Behaviour
{
    protected override void Start() => StartCoroutine(WriteAfterFirstFrame());

    private IEnumerator WriteAfterFirstFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        var writes = SaveState.Current.StartUpWrites;
        writes.Start();
        yield return new WaitUntil(() => writes.HasLanded);
        writes.Wait();
    }
}
