/*
 * Runs component methods by name after a delay in game time. Schedule turns the name into a bound
 * call and adds it to _pending; once per frame the host calls RunDue, which moves what is due into
 * _due, sorts it and runs it. Cancelling therefore has to look in both lists, since a running call
 * may cancel a later one of its own batch. Under a modal neither the clock nor RunDue advances, so
 * delays stand still.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Pigment.Engine;

/// <summary>Delayed calls of a component's parameterless operation, named by a string.</summary>
public sealed class Scheduler
{
    private struct Entry
    {
        public Component Target;
        public string Operation;
        public Action Call;
        public double Due;
        public long ScheduledFrame;
        public long Sequence;
        public bool Cancelled;
    }

    /// <summary>
    /// Static, so all hosts share it, hence the lock in Resolve. A null value records that the name
    /// was not found.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> Resolved = new();
    private readonly List<Entry> _pending = new();
    private readonly List<Entry> _due = new();
    private readonly Host _host;
    private long _sequence;
    /// <summary>
    /// Index in _due of the call being run, or -1 outside a batch.
    /// </summary>
    private int _running = -1;

    internal Scheduler(Host host) => _host = host;

    public int PendingCount => _pending.Count;

    internal void Schedule(Component target, string operation, float delaySeconds)
    {
        if (!target.IsLive) return;
        var method = Resolve(target.GetType(), operation);
        if (method == null)
        {
            _host.Log.Error($"delayed call: {target.GetType().Name} has no parameterless operation named \"{operation}\"");
            return;
        }
        var call = target.BoundOperation(operation, method);
        _pending.Add(new Entry
        {
            Target = target,
            Operation = operation,
            Call = call,
            Due = _host.Clock.Now + Math.Max(0f, delaySeconds),
            ScheduledFrame = _host.Clock.Frame,
            Sequence = _sequence++,
        });
    }

    /// <summary>Finds the operation once per type and name; later look-ups hit the cache.</summary>
    internal static MethodInfo? Resolve(Type type, string operation)
    {
        lock (Resolved)
        {
            if (Resolved.TryGetValue((type, operation), out var cached)) return cached;
            MethodInfo? found = null;
            // Climbs from the most derived type one level at a time, because a look-up on a
            // derived type does not return a base type's private methods. A match that returns a
            // value is passed over and the climb goes on.
            for (var t = type; t != null && found == null; t = t.BaseType)
            {
                found = t.GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (found != null && found.ReturnType != typeof(void)) found = null;
            }
            Resolved[(type, operation)] = found;
            return found;
        }
    }

    internal void Cancel(Component target)
    {
        for (int i = _pending.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_pending[i].Target, target)) _pending.RemoveAt(i);
        // A call that runs earlier in this frame's batch may cancel one that is due later in it.
        MarkRestOfBatch(target);
    }

    internal void Cancel(Component target, string operation)
    {
        for (int i = _pending.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_pending[i].Target, target) && _pending[i].Operation == operation) _pending.RemoveAt(i);
        if (_running < 0) return;
        // Entry is a struct, so the list's indexer would hand out a copy; the span lets Cancelled
        // be set in place.
        var due = CollectionsMarshal.AsSpan(_due);
        for (int i = _running + 1; i < due.Length; i++)
            if (ReferenceEquals(due[i].Target, target) && due[i].Operation == operation) due[i].Cancelled = true;
    }

    /// <summary>
    /// Calls already moved into the running batch do not count, so an operation asking about itself
    /// sees only a newer request.
    /// </summary>
    internal bool IsPending(Component target, string operation)
    {
        foreach (var e in _pending)
            if (ReferenceEquals(e.Target, target) && e.Operation == operation) return true;
        return false;
    }

    private void MarkRestOfBatch(Component? target)
    {
        if (_running < 0) return;
        var due = CollectionsMarshal.AsSpan(_due);
        for (int i = _running + 1; i < due.Length; i++)
            if (target == null || ReferenceEquals(due[i].Target, target)) due[i].Cancelled = true;
    }

    /// <summary>
    /// Leaves _due in place, only marked, because RunDue may be walking it.
    /// </summary>
    internal void Clear()
    {
        _pending.Clear();
        MarkRestOfBatch(null);
    }

    /// <summary>Runs every call that is due, in due order, ties in the order they were scheduled.</summary>
    internal void RunDue()
    {
        // The small allowance keeps rounding in the summed frame times from delaying a call by a
        // frame.
        double now = _host.Clock.Now + 1e-7;
        long frame = _host.Clock.Frame;
        _due.Clear();
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var e = _pending[i];
            // A call waits for a later frame than the one it was scheduled in: with zero delay in
            // frame 5 it runs in frame 6 at the earliest.
            if (e.Due <= now && e.ScheduledFrame < frame)
            {
                _due.Add(e);
                _pending.RemoveAt(i);
            }
        }
        if (_due.Count == 0) return;
        // The sort is not stable and the list was gathered backwards, so Sequence must settle
        // ties.
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        try
        {
            for (_running = 0; _running < _due.Count; _running++)
            {
                var e = _due[_running];
                if (e.Cancelled || !e.Target.IsLive) continue;
                _host.Lifecycle.Guard(e.Target, "delayed call", static (_, call) => call(), e.Call);
            }
        }
        finally
        {
            // Also reached when an exception escapes; the rest of that batch is then dropped, as
            // it has already left _pending.
            _running = -1;
            _due.Clear();
        }
    }
}
