namespace Vorn.Engine.Physics;

internal enum ReportKind : byte
{
    Exit,
    Enter,

    /// <summary>Touched during the step but no longer at its end: an enter, then at once its exit.</summary>
    PassThrough,
}

internal struct ContactReport
{
    public Collider2D A;
    public Collider2D B;
    public bool Trigger;
    public ReportKind Kind;
    public bool Cancelled;
}

/// <summary>
/// The set of touching pairs, step to step. Comparing a step's pairs with the last step's gives the reports
/// (enter, exit, pass-through), in creation order of the pairs; they are delivered after the step. A collider
/// that leaves the world has its exits delivered at once for every pair already announced; a pair whose enter
/// was still waiting is dropped unheard, and a pair whose enter is being delivered right now gets its exit as
/// soon as that enter has reached both sides.
/// </summary>
internal sealed class ContactLedger
{
    private PairList touching = new();
    private PairList next = new();
    private ContactReport[] reports = new ContactReport[64];
    private int reportCount;

    /// <summary>The report being delivered, or -1 outside delivery.</summary>
    private int cursor = -1;
    private bool exitAfterCurrent;

    /// <summary>Moves on with every comparison; a collider stamped with the current one has its marks from
    /// this step (where its pairs begin in the touching set, whether it left while the step's reports went out).</summary>
    private int stamp;

    public int TouchingCount { get; private set; }

    /// <summary>Merges the step's pairs (sorted in creation order) with the touching set.</summary>
    public void Compare(PairList found)
    {
        next.Clear();
        reportCount = 0;
        stamp++;
        var previous = touching.Items;
        int p = 0, f = 0;
        while (p < touching.Count || f < found.Count)
        {
            if (p < touching.Count && previous[p].Dead) { p++; continue; }
            var order = p == touching.Count ? 1 : f == found.Count ? -1 : ContactPair.Compare(previous[p], found.Items[f]);
            if (order < 0) Ended(previous[p++]);
            else if (order > 0) Began(found.Items[f++]);
            else if (found.Items[f].TouchingAtEnd) { Keep(found.Items[f++]); p++; }
            else { Ended(previous[p++]); f++; }
        }
        (touching, next) = (next, touching);
        next.Clear();
        TouchingCount = touching.Count;
    }

    private void Began(ContactPair pair)
    {
        if (!pair.TouchingAtEnd)
        {
            AddReport(pair, ReportKind.PassThrough);
            return;
        }
        pair.EnterReport = AddReport(pair, ReportKind.Enter);
        pair.A.TouchCount++;
        pair.B.TouchCount++;
        Keep(pair);
    }

    /// <summary>Puts a pair in the next touching set, marking where each side's pairs begin there, so that a
    /// collider leaving looks from its first pair instead of from the start of the set.</summary>
    private void Keep(in ContactPair pair)
    {
        Mark(pair.A, next.Count);
        Mark(pair.B, next.Count);
        next.Add(pair);
    }

    private void Mark(Collider2D collider, int index)
    {
        if (collider.TouchStamp == stamp) return;
        collider.TouchStamp = stamp;
        collider.FirstTouch = index;
    }

    private void Ended(in ContactPair pair)
    {
        pair.A.TouchCount--;
        pair.B.TouchCount--;
        AddReport(pair, ReportKind.Exit);
    }

    private int AddReport(in ContactPair pair, ReportKind kind)
    {
        if (reportCount == reports.Length) Array.Resize(ref reports, reports.Length * 2);
        reports[reportCount] = new ContactReport { A = pair.A, B = pair.B, Trigger = pair.Trigger, Kind = kind };
        return reportCount++;
    }

    /// <summary>Delivers the step's reports in order.</summary>
    public void Deliver()
    {
        try
        {
            for (cursor = 0; cursor < reportCount; cursor++)
            {
                var report = reports[cursor];
                if (report.Cancelled || report.Kind == ReportKind.PassThrough && (report.A.LeftStamp == stamp || report.B.LeftStamp == stamp)) continue;
                if (report.Kind == ReportKind.Exit)
                {
                    if (report.Trigger) ContactDelivery.Both(ContactHook.TriggerExit, report.A, report.B);
                    continue;
                }
                exitAfterCurrent = false;
                ContactDelivery.Both(report.Trigger ? ContactHook.TriggerEnter : ContactHook.CollisionEnter, report.A, report.B);
                if (report.Trigger && (report.Kind == ReportKind.PassThrough || exitAfterCurrent))
                    ContactDelivery.Both(ContactHook.TriggerExit, report.A, report.B);
            }
        }
        finally
        {
            cursor = -1;
            Array.Clear(reports, 0, reportCount);
            reportCount = 0;
        }
    }

    /// <summary>A collider left the world: ends its pairs, reporting the exits that are owed.</summary>
    public void Leave(Collider2D collider)
    {
        // Its pass-throughs still waiting are dropped as delivery reaches them: every one of them comes
        // after the report being delivered now.
        if (cursor >= 0) collider.LeftStamp = stamp;
        if (collider.TouchCount <= 0) return;
        var pairs = touching.Items;
        var first = collider.TouchStamp == stamp ? collider.FirstTouch : 0;
        for (var i = first; i < touching.Count && collider.TouchCount > 0; i++)
        {
            if (pairs[i].Dead || !pairs[i].Involves(collider)) continue;
            pairs[i].Dead = true;
            TouchingCount--;
            var (a, b, trigger, announcedBy) = (pairs[i].A, pairs[i].B, pairs[i].Trigger, pairs[i].EnterReport);
            a.TouchCount--;
            b.TouchCount--;
            if (cursor >= 0 && announcedBy > cursor) reports[announcedBy].Cancelled = true;
            else if (cursor >= 0 && announcedBy == cursor) exitAfterCurrent = true;
            else if (trigger) ContactDelivery.Both(ContactHook.TriggerExit, a, b);
        }
    }
}
