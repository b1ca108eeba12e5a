using System.Globalization;

namespace Snipwell.Strands;

/// <summary>
/// The purse of style points ("StylePoints") that strand styling pays out. A player who has none yet
/// starts from 1. Every display of the points shows the stored total; a customer's reward adds to it.
/// Reached in a scene with <c>Engine.FindFirst&lt;StylePoints&gt;()</c>.
/// </summary>
public sealed class StylePoints : Component
{
    /// <summary>What a player who never earned any has.</summary>
    public const int Starting = 1;

    public List<Text> Displays = new();

    /// <summary>The stored total, as last read.</summary>
    public int Points { get; private set; }

    protected override void Awake()
    {
        Points = Read(Engine.Store);
        Show();
    }

    public static int Read(PrefsStore store) => store.GetInt(Keys.StylePoints, Starting);

    /// <summary>Adds a reward's style points to the stored total (nothing for none or less).</summary>
    public void AddSp(int amount)
    {
        if (amount <= 0) return;
        var total = (int)Math.Min((long)Read(Engine.Store) + amount, int.MaxValue);
        Engine.Store.SetInt(Keys.StylePoints, total);
        Points = total;
        Show();
    }

    private void Show()
    {
        var text = Points.ToString(CultureInfo.InvariantCulture);
        foreach (var d in Displays) d.Value = text;
    }
}
