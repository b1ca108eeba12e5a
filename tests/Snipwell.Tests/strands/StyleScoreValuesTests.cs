using System.Globalization;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

/// <summary>
/// The scores of a few styled heads, to the last bit: what the scorer reads the reference, the hair as it
/// grew and the customer's strands from may change, what it makes of them may not.
/// </summary>
public class StyleScoreValuesTests
{
    // Which head, what was played on it (strokes of which style, how many of them), and the scores as
    // scissor share, comb share and the four counts shown (scissor total and right, comb total and right).
    public static TheoryData<int, int, int, int, int, string> Heads() => new()
    {
        { 0, 0, 0, 0, -1, "0 2.7959229E-07 164 0 2820 0" },   // at the door, not yet in the chair
        { 0, 0, 0, 0, 0, "0 3.0715415E-07 164 0 2820 0" },   // untouched
        { 0, 0, 0, 0, 99, "1 1 164 164 2820 2820" },         // the chin bob's own recipe
        { 0, 1, 0, 1, 1, "0.80898875 0.31438115 178 144 3317 1042" },          // swept shoulders asked for, only its first cut made
        { 0, 0, 0, 1, 99, "0.6872654 0.25028077 178 122 3725 932" },         // the chin bob asked for, the swept shoulders played (cut and combed)
        { 3, 1, 3, 1, 99, "1 1 80 80 1238 1238" },         // the quiff on short hair
    };

    [Theory]
    [MemberData(nameof(Heads))]
    public void Styled_heads_score_exactly_as_they_always_have(int client, int style, int playedClient, int playedStyle, int strokes, string expected)
    {
        var f = ChallengeFixture.Load(client, style);
        if (strokes >= 0) f.CallIn().Play(StrandClients.All[playedClient].Styles[playedStyle].Strokes.Take(strokes));
        var texts = new Text[4];
        for (var i = 0; i < texts.Length; i++) texts[i] = new Text();
        var calc = f.Scene.Room.Calculator;
        var scissor = calc.GetScissorCalculations(texts[0], texts[1]);
        var comb = calc.GetCombCalculations(texts[2], texts[3]);
        var got = string.Join(' ', new[] { scissor.ToString("R", CultureInfo.InvariantCulture), comb.ToString("R", CultureInfo.InvariantCulture) }.Concat(texts.Select(t => t.Value)));
        Assert.Equal(expected, got);
    }
}
