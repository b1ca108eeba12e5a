namespace Snipwell.Platform;

/// <summary>A list of components that tolerates adds and removes during a pass: removes leave holes, adds append, holes close after the pass.</summary>
internal sealed class ComponentList
{
    private readonly int kind; // which of the component's slot fields this list owns
    private Component?[] items = new Component?[64];
    private int count, holes, passDepth;

    public ComponentList(int kind) => this.kind = kind;

    public int Count => count;
    public Component? this[int i] => items[i];

    public void Add(Component c, ref int slot)
    {
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        slot = count;
        items[count++] = c;
    }

    public void Remove(ref int slot)
    {
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
        if (passDepth == 0) Compact();
    }

    public void BeginPass() => passDepth++;

    public void EndPass()
    {
        if (--passDepth == 0 && holes > 0) Compact();
    }

    private void Compact()
    {
        var j = 0;
        for (var i = 0; i < count; i++)
        {
            var c = items[i];
            if (c == null) continue;
            items[j] = c;
            SetSlot(c, j);
            j++;
        }
        for (var i = j; i < count; i++) items[i] = null;
        count = j;
        holes = 0;
    }

    private void SetSlot(Component c, int to)
    {
        switch (kind)
        {
            case 0: c.updateSlot = to; break;
            case 1: c.lateSlot = to; break;
            default: c.fixedSlot = to; break;
        }
    }
}
