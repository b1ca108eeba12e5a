namespace Snipwell.Platform;

/// <summary>
/// A node of the scene tree: name, tag, layer, active flag, transform, children and components.
/// New objects join the current engine's active scene (or the given parent).
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<GameObject> children = new();
    internal readonly List<Component> components = new();
    private GameObject? parent;
    private bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool destroyed;
    internal bool destroyQueued;
    internal Scene? scene;

    // How many effectively enabled components that draw are in this subtree, so the draw walk skips
    // subtrees with none. Kept by the engine as components are switched and objects change parent.
    internal int drawables;

    public GameObject(string name = "GameObject", GameObject? parent = null)
        : this(Engine.Current, name, parent) { }

    public GameObject(Engine engine, string name, GameObject? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        if (parent != null)
        {
            this.parent = parent;
            parent.children.Add(this);
            scene = parent.scene;
            activeInHierarchy = parent.activeInHierarchy;
        }
        else
        {
            scene = engine.SceneForNewObjects;
            scene.roots.Add(this);
            activeInHierarchy = true;
        }
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene => scene;
    public GameObject? Parent => parent;
    public IReadOnlyList<GameObject> Children => children;
    internal List<GameObject> ChildList => children;
    public int ChildCount => children.Count;
    public GameObject GetChild(int index) => children[index];
    public IReadOnlyList<Component> Components => components;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed => destroyed;

    public bool CompareTag(string tag) => Tag == tag;

    public int SiblingIndex
    {
        get => parent != null ? parent.children.IndexOf(this) : scene?.roots.IndexOf(this) ?? -1;
        set
        {
            var list = parent != null ? parent.children : scene?.roots;
            if (list == null) return;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    /// <summary>Moves this object to the end of its parent's children, so it draws above its siblings.</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Engine.RefreshActive(this);
    }

    internal void SetActiveInHierarchyFlag(bool value) => activeInHierarchy = value;

    public void SetParent(GameObject? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("cannot parent an object under itself");
        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        if (parent != null) parent.children.Remove(this); else scene?.roots.Remove(this);
        if (drawables != 0 && parent != null) AddDrawables(parent, -drawables);
        parent = newParent;
        if (drawables != 0 && newParent != null) AddDrawables(newParent, drawables);
        if (newParent != null) { newParent.children.Add(this); SetSceneRecursive(newParent.scene); }
        else { var s = Engine.SceneForNewObjects; s.roots.Add(this); SetSceneRecursive(s); }
        Transform.MarkDirty();
        if (worldPositionStays) { Transform.Position = worldPos; Transform.Rotation = worldRot; }
        Engine.RefreshActive(this);
    }

    /// <summary>Adds to the count of drawing components of <paramref name="o"/> and every ancestor.</summary>
    internal static void AddDrawables(GameObject o, int delta)
    {
        for (var p = o; p != null; p = p.parent) p.drawables += delta;
    }

    internal void SetSceneRecursive(Scene? s)
    {
        scene = s;
        foreach (var c in children) c.SetSceneRecursive(s);
    }

    // --- components -----------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)Engine.AddComponent(this, new T());

    public Component AddComponent(Type type) => Engine.AddComponent(this, (Component)Activator.CreateInstance(type)!);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in children) child.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // --- finding --------------------------------------------------------------------------------

    /// <summary>Finds a descendant by a slash-separated path of child names ("Panel/Title").</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var c in current.children) if (c.Name == part && !c.destroyed) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds the first descendant (depth first, any depth, active or not) with the name.</summary>
    public GameObject? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name && !c.destroyed) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>Finds an active object by name in the loaded scene or among the objects that survive loads.</summary>
    public static GameObject? Find(Engine engine, string name) => engine.FindActive(name);

    // --- calls by name --------------------------------------------------------------------------

    /// <summary>
    /// Calls the operation named <paramref name="operation"/> on every component of this object (and, by scope,
    /// of its ancestors or its descendants) that has one. With <paramref name="requireReceiver"/>,
    /// finding no receiver writes an error to the log. Returns whether any receiver was called.
    /// </summary>
    public bool SendNamedMessage(string operation, object? argument = null, MessageScope scope = MessageScope.Self, bool requireReceiver = true)
    {
        var called = 0;
        switch (scope)
        {
            case MessageScope.Self:
                called = NamedCalls.CallOnObject(this, operation, argument);
                break;
            case MessageScope.Upward:
                for (var o = this; o != null; o = o.parent) called += NamedCalls.CallOnObject(o, operation, argument);
                break;
            case MessageScope.Broadcast:
                called = Broadcast(this, operation, argument);
                break;
        }
        if (called == 0 && requireReceiver)
            Engine.Log.Error($"{scope} message '{operation}' from '{Name}' has no receiver");
        return called > 0;
    }

    private static int Broadcast(GameObject o, string operation, object? argument)
    {
        if (!o.activeInHierarchy) return 0;
        var n = NamedCalls.CallOnObject(o, operation, argument);
        for (var i = 0; i < o.children.Count; i++) n += Broadcast(o.children[i], operation, argument);
        return n;
    }

    public override string ToString() => Name;

    /// <summary>The path of names from the scene root, for log lines.</summary>
    public string Path => parent == null ? Name : parent.Path + "/" + Name;
}
