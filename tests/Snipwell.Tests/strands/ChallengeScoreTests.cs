using System.Numerics;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

/// <summary>The score rewards what the player did: nothing scores low, the style's recipe scores high, and a partial job lies between.</summary>
public class ChallengeScoreTests
{
    public static TheoryData<int, int> EveryStyle()
    {
        var data = new TheoryData<int, int>();
        for (var c = 0; c < StrandClients.All.Length; c++)
            for (var s = 0; s < StrandClients.All[c].Styles.Length; s++) data.Add(c, s);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryStyle))]
    public void An_untouched_head_scores_under_thirty_percent_against_every_requested_style(int client, int style)
    {
        var f = ChallengeFixture.Load(client, style).CallIn();
        var overall = f.Overall();
        Assert.True(overall < 0.3f, $"{StrandClients.All[client].Name}, {StrandClients.All[client].Styles[style].Name}: {overall:0.000}");
    }
}
