using System.Numerics;
using System.Runtime.CompilerServices;
using Roadguard.Platform.Core;

namespace Roadguard.Platform.Physics;

/// <summary>
/// The trigger contacts that exist, and the enter and exit events they cause. Every contact has one owner among
/// its two colliders (<see cref="Owns"/>), which keeps its contacts sorted by the partner's registration
/// number; after a full look the broad phase hands the owner the sorted partners it overlaps now, and a merge of
/// the two sorted lists yields the enters and exits (one comparison per contact when nothing changed); after a
/// recheck it hands only the partners that went in or out, which are opened and ended in the same order the
/// merge would have. Contacts live in reusable slots; each collider also knows all its slots, so ending the
/// contacts of one collider costs only its own contacts. An exit is only ever sent to a side that was sent the
/// enter, so every behaviour hears matched pairs; within a step all exits go out before any enter.
/// </summary>
internal sealed class ContactTracker(Engine engine)
{
    private Slot[] _slots = new Slot[64];
    private int _slotCount;
    // Freed slots chained through the slots themselves, last freed first: freeing never grows a list.
    private int _freeHead = -1;
    private readonly List<PendingEvent> _enters = new();
    private readonly List<PendingEvent> _exits = new();
    private readonly List<OwnedContact> _merged = new();
    private int _count;
    private long _nextId = 1;

    /// <summary>Contacts alive now.</summary>
    public int Count => _count;

    /// <summary>
    /// Which side keeps a pair's contact: the plain collider when only one is a trigger (it is the side that
    /// looks the triggers up), else the one registered first.
    /// </summary>
    public static bool Owns(Collider self, Collider other) =>
        self.IsTrigger == other.IsTrigger ? self.Serial < other.Serial : !self.IsTrigger;

    /// <summary>
    /// The partners <paramref name="owner"/> overlaps in this step, sorted by registration number: contacts
    /// not among them end, new ones open. Events wait for <see cref="FinishStep"/>.
    /// </summary>
    public void Update(Collider owner, ReadOnlySpan<ContactPartner> partners)
    {
        var owned = owner.OwnedSlots!;
        var n = owned.Count;
        if (n == partners.Length)
        {
            var same = true;
            for (var k = 0; k < n && same; k++) same = owned[k].Partner == partners[k].Collider;
            if (same) return;
        }

        _merged.Clear();
        int i = 0, j = 0;
        while (i < n || j < partners.Length)
        {
            var oldSerial = i < n ? owned[i].Partner.Serial : long.MaxValue;
            var newSerial = j < partners.Length ? partners[j].Collider.Serial : long.MaxValue;
            if (oldSerial == newSerial)
            {
                _merged.Add(owned[i++]);
                j++;
            }
            else if (oldSerial < newSerial)
            {
                Close(owned[i++].Slot);
            }
            else
            {
                var partner = partners[j++].Collider;
                _merged.Add(new OwnedContact(Open(owner, partner), partner));
            }
        }
        owned.Clear();
        for (var k = 0; k < _merged.Count; k++) owned.Add(_merged[k]);
    }

    /// <summary>
    /// Partners of <paramref name="owner"/> that went in or out in this step, sorted by registration number, its
    /// other contacts as they were: the same opens and ends, in the same order, as <see cref="Update"/> with the
    /// whole list would make, without walking the contacts that stay.
    /// </summary>
    public void Change(Collider owner, ReadOnlySpan<ContactChange> changes)
    {
        var owned = owner.OwnedSlots!;
        var at = 0;
        foreach (var change in changes)
        {
            var partner = change.Partner;
            var serial = partner.Serial;
            while (at < owned.Count && owned[at].Partner.Serial < serial) at++;
            var present = at < owned.Count && owned[at].Partner.Serial == serial;
            if (change.Inside)
            {
                if (present) continue;
                owned.Insert(at, new OwnedContact(Open(owner, partner), partner));
            }
            else if (present)
            {
                Close(owned[at].Slot);
                owned.RemoveAt(at);
            }
        }
    }

    /// <summary>Both sides of every contact of <paramref name="c"/> look for their partners again in <paramref name="step"/>.</summary>
    public void MarkPartners(Collider c, int step)
    {
        var list = c.ContactSlots!;
        for (var k = 0; k < list.Count; k++)
        {
            ref var s = ref _slots[list[k]];
            s.A!.Memo.DirtyStep = step;
            s.B!.Memo.DirtyStep = step;
        }
    }

    /// <summary>Tells every side what changed in this step: exits first, then enters.</summary>
    public void FinishStep()
    {
        // Handlers may open or end contacts of their own; they deliver at once and never touch these queues.
        // Thousands of contacts scattered in memory: each event names the objects of one a few places ahead.
        var exits = _exits.Count;
        for (var i = 0; i < exits; i++)
        {
            if (i + 8 < exits) FetchSides(_exits[i + 8].Self!, _exits[i + 8].Other!);
            if (i + 4 < exits) FetchParts(_exits[i + 4].Self!, _exits[i + 4].Other!);
            Notify(_exits[i].Self!, _exits[i].Other!, enter: false);
        }
        _exits.Clear();
        var enters = _enters.Count;
        for (var i = 0; i < enters; i++)
        {
            if (i + 12 < enters) MemoryHint.FetchElement(_slots, _enters[i + 12].Slot);
            if (i + 8 < enters && _slots[_enters[i + 8].Slot] is { Live: true } ahead) FetchSides(ahead.A!, ahead.B!);
            if (i + 4 < enters && _slots[_enters[i + 4].Slot] is { Live: true } near) FetchParts(near.A!, near.B!);
            Deliver(_enters[i]);
        }
        _enters.Clear();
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
            RemoveSorted(a.OwnedSlots!, index);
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

    /// <summary>
    /// The collider became a trigger or stopped being one: its contacts may now belong to the other side.
    /// They move over as they are, so turning the flag alone sends nothing; a pair that no longer qualifies
    /// ends in the next step.
    /// </summary>
    public void Rehome(Collider c)
    {
        var list = c.ContactSlots;
        if (list is null) return;
        for (var k = 0; k < list.Count; k++)
        {
            var index = list[k];
            ref var s = ref _slots[index];
            var a = s.A!;
            var b = s.B!;
            // Two plain colliders make no contact: the owner stops finding the pair and it ends in the next step.
            if (Owns(a, b) || !a.IsTrigger && !b.IsTrigger) continue;
            RemoveSorted(a.OwnedSlots!, index);
            (s.A, s.B) = (s.B, s.A);
            (s.PosA, s.PosB) = (s.PosB, s.PosA);
            (s.EnteredA, s.EnteredB) = (s.EnteredB, s.EnteredA);
            InsertSorted(s.A!.OwnedSlots!, index);
        }
    }

    private int Open(Collider owner, Collider partner)
    {
        int index;
        if (_freeHead >= 0)
        {
            index = _freeHead;
            _freeHead = _slots[index].NextFree;
        }
        else
        {
            index = NewSlot();
        }
        var id = _nextId++;
        _slots[index] = new Slot { A = owner, B = partner, Id = id, Live = true };
        var atOwner = owner.ContactSlots!.Count;
        owner.ContactSlots.Add(index);
        var atPartner = partner.ContactSlots!.Count;
        partner.ContactSlots.Add(index);
        _slots[index].PosA = atOwner;
        _slots[index].PosB = atPartner;
        _count++;
        _enters.Add(new PendingEvent(index, id, true, null, null));
        _enters.Add(new PendingEvent(index, id, false, null, null));
        return index;
    }

    /// <summary>Ends a contact found apart; the caller drops it from the owner's sorted list.</summary>
    private void Close(int index)
    {
        ref var s = ref _slots[index];
        var a = s.A!;
        var b = s.B!;
        if (s.EnteredA) _exits.Add(new PendingEvent(-1, 0, true, a, b));
        if (s.EnteredB) _exits.Add(new PendingEvent(-1, 0, true, b, a));
        Release(index);
    }

    private static void FetchSides(Collider self, Collider other)
    {
        MemoryHint.Fetch(self.SceneObject);
        MemoryHint.Fetch(other.SceneObject);
    }

    // The handlers read the objects' components next (a tower's range list looks up the enemy's notice).
    private static void FetchParts(Collider self, Collider other)
    {
        MemoryHint.FetchParts(self.SceneObject);
        MemoryHint.FetchParts(other.SceneObject);
    }

    private void Deliver(in PendingEvent e)
    {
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
        var hook = enter ? HookMask.TriggerEnter : HookMask.TriggerExit;
        // Most objects hear no contact at all (a walker crossing ranges): their events end here, no component visited.
        if (obj.IsDestroyed || (obj.ComponentHooks & hook) == 0) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Only behaviours have hooks; one that does not override this one would run the empty base, so skip it.
            var c = components[i];
            if ((c.Hooks & hook) == 0) continue;
            var b = Unsafe.As<Behaviour>(c);
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                engine.ReportFailure(b, enter ? "OnTriggerEnter" : "OnTriggerExit", e);
            }
        }
    }

    /// <summary>Frees the slot and takes it off both sides' lists of all their slots (not the owner's sorted list).</summary>
    private void Release(int index)
    {
        ref var s = ref _slots[index];
        Unlist(s.A!, s.PosA);
        Unlist(s.B!, s.PosB);
        s = default;
        s.NextFree = _freeHead;
        _freeHead = index;
        _count--;
    }

    /// <summary>
    /// Takes the slot at <paramref name="at"/> off the collider's list of all its slots: the last one moves into
    /// its place and that slot learns its new place, so a range with hundreds of contacts drops one at once.
    /// </summary>
    private void Unlist(Collider c, int at)
    {
        var list = c.ContactSlots!;
        var last = list.Count - 1;
        if (at != last)
        {
            var moved = list[last];
            list[at] = moved;
            ref var m = ref _slots[moved];
            if (m.A == c) m.PosA = at;
            else m.PosB = at;
        }
        list.RemoveAt(last);
    }

    private static void RemoveSorted(List<OwnedContact> owned, int index)
    {
        for (var at = 0; at < owned.Count; at++)
        {
            if (owned[at].Slot != index) continue;
            owned.RemoveAt(at);
            return;
        }
    }

    private void InsertSorted(List<OwnedContact> owned, int index)
    {
        var partner = _slots[index].B!;
        var serial = partner.Serial;
        var at = owned.Count;
        while (at > 0 && owned[at - 1].Partner.Serial > serial) at--;
        owned.Insert(at, new OwnedContact(index, partner));
    }

    /// <summary>Room for <paramref name="contacts"/> contacts at once, so a crowded step opens them without growing.</summary>
    public void Reserve(int contacts)
    {
        // A step that opens or ends many at once queues an event for each side.
        var events = (int)Math.Min(2L * contacts, 1 << 14);
        _enters.EnsureCapacity(events);
        _exits.EnsureCapacity(events);
        if (contacts > _slots.Length) Array.Resize(ref _slots, (int)BitOperations.RoundUpToPowerOf2((uint)contacts));
    }

    private int NewSlot()
    {
        if (_slotCount == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
        return _slotCount++;
    }

    /// <summary>A contact: A owns it and lists it in its sorted list, B is the partner.</summary>
    private struct Slot
    {
        public Collider? A;
        public Collider? B;
        public long Id;
        public bool Live;
        public bool EnteredA;
        public bool EnteredB;

        /// <summary>Where the slot sits in A's and in B's list of all their slots.</summary>
        public int PosA;
        public int PosB;

        /// <summary>While the slot is free: the slot freed before it, or -1.</summary>
        public int NextFree;
    }

    /// <summary>An enter waiting for its slot (Slot ≥ 0), or an exit of a contact already closed (Self/Other).</summary>
    private readonly record struct PendingEvent(int Slot, long Id, bool SideA, Collider? Self, Collider? Other);
}
