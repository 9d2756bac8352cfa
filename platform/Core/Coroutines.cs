using System.Collections;

namespace Twinbox.Platform;

public sealed class WaitForSeconds(float seconds) { public float Seconds { get; } = seconds; }
public sealed class WaitForSecondsRealtime(float seconds) { public float Seconds { get; } = seconds; }
public sealed class WaitUntil(Func<bool> condition) { public Func<bool> Condition { get; } = condition; }

public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine) { Owner = owner; Stack.Push(routine); }
    internal Behaviour Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    // seconds still to wait, counted down frame by frame: comparing with the running clock
    // would let float rounding add a frame to a whole-second wait
    internal double WaitScaled;
    internal double WaitReal;
    internal Func<bool>? WaitCondition;
    internal Coroutine? WaitFor;
    internal int StartFrame;
    public bool Done { get; internal set; }
}

/// <summary>Routines that wait across frames: yield null for the next frame, WaitForSeconds
/// (scaled time), WaitForSecondsRealtime, WaitUntil, another routine to run to its end, or a
/// started Coroutine to finish.</summary>
public sealed class CoroutineRunner
{
    readonly List<Coroutine> running = new();
    readonly Engine engine;

    internal CoroutineRunner(Engine engine) { this.engine = engine; }

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine) { StartFrame = engine.Time.frameCount };
        Advance(c);
        if (!c.Done) running.Add(c);
        return c;
    }

    // stopped routines only leave the list in ResumeAll and DropDead, so stopping one from inside
    // another routine does not shift the list under the running loop
    internal void Stop(Coroutine? c) { if (c != null) c.Done = true; }
    internal void StopAll(Behaviour owner)
    {
        foreach (var c in running) if (c.Owner == owner) c.Done = true;
    }

    internal void DropDead()
    {
        foreach (var c in running) if (c.Owner.gameObject.IsDestroyed) c.Done = true;
        running.RemoveAll(c => c.Done);
    }

    internal void Clear() { foreach (var c in running) c.Done = true; running.Clear(); }

    internal void ResumeAll()
    {
        int n = running.Count;
        for (int i = 0; i < n && i < running.Count; i++)
        {
            var c = running[i];
            if (c.Done || c.StartFrame == engine.Time.frameCount) continue;
            // an inactive object's routines stop, as its behaviours do
            if (!c.Owner.gameObject.ActiveInHierarchy) { c.Done = true; continue; }
            if (c.WaitScaled > 0) c.WaitScaled -= engine.Time.deltaTime;
            if (c.WaitReal > 0) c.WaitReal -= engine.Time.unscaledDeltaTime;
            if (c.WaitScaled > WaitSlack || c.WaitReal > WaitSlack) continue;
            if (c.WaitFor is { Done: false }) continue;
            if (c.WaitCondition != null && !c.WaitCondition()) continue;
            Advance(c);
        }
        running.RemoveAll(c => c.Done);
    }

    const double WaitSlack = 1e-5;

    void Advance(Coroutine c)
    {
        c.WaitScaled = c.WaitReal = 0;
        c.WaitCondition = null;
        c.WaitFor = null;
        while (c.Stack.Count > 0)
        {
            var top = c.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) { engine.ReportError(c.Owner, e); c.Done = true; return; }
            if (!moved) { c.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case WaitForSeconds w: c.WaitScaled = w.Seconds; return;
                case WaitForSecondsRealtime r: c.WaitReal = r.Seconds; return;
                case WaitUntil u: c.WaitCondition = u.Condition; return;
                case Coroutine other when other != c: c.WaitFor = other; return;
                case IEnumerator nested: c.Stack.Push(nested); continue;
                default: return;
            }
        }
        c.Done = true;
    }
}
