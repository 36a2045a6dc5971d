using Roadguard.Platform.Core;

namespace Roadguard.Content.Feedback;

/// <summary>
/// Reusable feedback objects of one kind: the first inactive one is taken, or one more is made. The pool only
/// grows to the most ever shown at once, so steady play makes nothing new.
/// </summary>
internal sealed class FeedbackPool(Func<SceneObject> make)
{
    private readonly List<SceneObject> _items = new();

    public SceneObject Take()
    {
        foreach (var item in _items)
            if (!item.ActiveSelf) return item;
        var made = make();
        made.SetActive(false);
        _items.Add(made);
        return made;
    }

    /// <summary>Shown ones still out.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var item in _items)
                if (item.ActiveSelf) n++;
            return n;
        }
    }

    public IEnumerable<SceneObject> Shown => _items.Where(i => i.ActiveSelf);

    public void HideAll()
    {
        foreach (var item in _items)
            if (item.ActiveSelf) item.SetActive(false);
    }
}
