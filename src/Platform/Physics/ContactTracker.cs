using Roadguard.Platform.Core;

namespace Roadguard.Platform.Physics;

/// <summary>
/// The trigger contacts that exist, and the enter and exit events they cause. Contacts live in reusable slots;
/// each collider knows its slots, so ending the contacts of one collider costs only its own contacts. An exit is
/// only ever sent to a side that was sent the enter, so every behaviour hears matched pairs.
/// </summary>
internal sealed class ContactTracker(Engine engine)
{
    private Slot[] _slots = new Slot[64];
    private int _slotCount;
    private readonly Stack<int> _free = new();
    private readonly Dictionary<ContactPair, int> _byPair = new();
    private readonly List<PendingEvent> _events = new();
    private int _step;
    private long _nextId = 1;

    /// <summary>Contacts alive now.</summary>
    public int Count => _byPair.Count;

    /// <summary>Begins a detection pass; pairs not touched before <see cref="FinishStep"/> have ended.</summary>
    public void BeginStep() => _step++;

    /// <summary>A trigger pair overlaps in this step: keep its contact, or open one and queue its enters.</summary>
    public void Touch(Collider a, Collider b)
    {
        var key = ContactPair.Of(a, b);
        if (_byPair.TryGetValue(key, out var index))
        {
            _slots[index].SeenStep = _step;
            return;
        }
        index = _free.Count > 0 ? _free.Pop() : NewSlot();
        var id = _nextId++;
        _slots[index] = new Slot { A = a, B = b, Key = key, Id = id, SeenStep = _step, Live = true };
        _byPair.Add(key, index);
        (a.ContactSlots ??= new List<int>(4)).Add(index);
        (b.ContactSlots ??= new List<int>(4)).Add(index);
        _events.Add(new PendingEvent(index, id, true, null, null));
        _events.Add(new PendingEvent(index, id, false, null, null));
    }

    /// <summary>Closes contacts that were not touched, then tells every side: exits first, then enters.</summary>
    public void FinishStep()
    {
        var enters = _events.Count;
        for (var i = 0; i < _slotCount; i++)
        {
            ref var s = ref _slots[i];
            if (!s.Live || s.SeenStep == _step) continue;
            var a = s.A!;
            var b = s.B!;
            var enteredA = s.EnteredA;
            var enteredB = s.EnteredB;
            Release(i);
            if (enteredA) _events.Add(new PendingEvent(-1, 0, true, a, b));
            if (enteredB) _events.Add(new PendingEvent(-1, 0, true, b, a));
        }
        for (var i = enters; i < _events.Count; i++) Deliver(_events[i]);
        for (var i = 0; i < enters; i++) Deliver(_events[i]);
        _events.Clear();
    }

    /// <summary>The collider left the world: end its contacts now, telling the sides that heard the enter.</summary>
    public void EndAll(Collider c)
    {
        var list = c.ContactSlots;
        if (list is null) return;
        // Handlers may end more contacts of this collider; take one at a time from the live list.
        while (list.Count > 0)
        {
            var index = list[^1];
            ref var s = ref _slots[index];
            var a = s.A!;
            var b = s.B!;
            var enteredA = s.EnteredA;
            var enteredB = s.EnteredB;
            Release(index);
            // The collider that is leaving hears first; on a deactivated object nobody is listening anyway.
            if (a == c)
            {
                if (enteredA) Notify(a, b, enter: false);
                if (enteredB) Notify(b, a, enter: false);
            }
            else
            {
                if (enteredB) Notify(b, a, enter: false);
                if (enteredA) Notify(a, b, enter: false);
            }
        }
    }

    private void Deliver(in PendingEvent e)
    {
        if (e.Slot < 0)
        {
            Notify(e.Self!, e.Other!, enter: false);
            return;
        }
        ref var s = ref _slots[e.Slot];
        if (!s.Live || s.Id != e.Id) return; // ended before its enter went out: nobody hears either
        Collider self, other;
        if (e.SideA) { s.EnteredA = true; self = s.A!; other = s.B!; }
        else { s.EnteredB = true; self = s.B!; other = s.A!; }
        Notify(self, other, enter: true);
    }

    private void Notify(Collider self, Collider other, bool enter)
    {
        var obj = self.SceneObject;
        if (obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            if (enter) engine.Guard(b, "OnTriggerEnter", static (t, o) => t.OnTriggerEnter(o), other);
            else engine.Guard(b, "OnTriggerExit", static (t, o) => t.OnTriggerExit(o), other);
        }
    }

    private void Release(int index)
    {
        ref var s = ref _slots[index];
        _byPair.Remove(s.Key);
        RemoveSlot(s.A!.ContactSlots!, index);
        RemoveSlot(s.B!.ContactSlots!, index);
        s = default;
        _free.Push(index);
    }

    private static void RemoveSlot(List<int> list, int index)
    {
        var at = list.IndexOf(index);
        if (at < 0) return;
        list[at] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    private int NewSlot()
    {
        if (_slotCount == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
        return _slotCount++;
    }

    private struct Slot
    {
        public Collider? A;
        public Collider? B;
        public ContactPair Key;
        public long Id;
        public int SeenStep;
        public bool Live;
        public bool EnteredA;
        public bool EnteredB;
    }

    /// <summary>An enter waiting for its slot (Slot ≥ 0), or an exit of a contact already closed (Self/Other).</summary>
    private readonly record struct PendingEvent(int Slot, long Id, bool SideA, Collider? Self, Collider? Other);
}
