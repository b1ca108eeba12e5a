using System.Numerics;
using Snipwell.Frame;
using Snipwell.Platform;
using Snipwell.Strands;

namespace Snipwell.Tests.Strands;

/// <summary>The challenge scene on a headless host, with the customer and style asked for already in the store.</summary>
internal sealed class ChallengeFixture
{
    public required HeadlessHost Host { get; init; }
    public required ChallengeScene Scene { get; init; }

    public static ChallengeFixture Load(int client = 0, int style = 0, Action<PrefsStore>? store = null, float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        host.Store.SetInt(Keys.CustomerId, client);
        host.Store.SetInt(Keys.StyleId, style);
        store?.Invoke(host.Store);
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Load(ChallengeSceneBuilder.SceneName);
        host.Step();
        var scene = host.Engine.FindFirst<ChallengeSceneView>()!.Scene!;
        return new ChallengeFixture { Host = host, Scene = scene };
    }

    /// <summary>Taps the statement's button and waits until the customer sits and the styling has begun.</summary>
    public ChallengeFixture CallIn()
    {
        Host.Tap(Scene.OutcomeButtons.StatementOk);
        Host.StepSeconds(1.6f);
        return this;
    }

    /// <summary>Rests the comb on the fringe a moment without moving it: the comb is used, no hair moves.</summary>
    public void DabComb()
    {
        Host.Tap(Scene.Panels.Tools["comb"]);
        Host.MoveTo(Screen(0f, 1.9f));
        Host.Press();
        Host.Step(8);
        Host.Release();
    }

    public float Scissor() => Scene.Room.Calculator.GetScissorCalculations(null, null);

    public float Comb() => Scene.Room.Calculator.GetCombCalculations(null, null);

    public float Overall() => (Scissor() + Comb()) * 0.5f;

    public Vector2 Screen(float dx, float dy)
    {
        var c = Scene.Room.Customer.HeadCentre;
        return Host.WorldToScreen(new Vector3(c.X + dx, c.Y + dy, 0));
    }

    /// <summary>Plays strokes through the pointer with the panel's tool buttons, as a player would (each cut played twice, as the pool may run dry).</summary>
    public void Play(IEnumerable<StyleStroke> strokes)
    {
        var p = Scene.Panels.Tools;
        var held = (StrokeTool?)null;
        foreach (var stroke in strokes)
        {
            if (held != stroke.Tool) Host.Tap(p[stroke.Tool == StrokeTool.Scissors ? "scissors" : "comb"]);
            held = stroke.Tool;
            var passes = stroke.Tool == StrokeTool.Scissors ? 2 : 1;
            for (var i = 0; i < passes; i++)
            {
                foreach (var f in RecipePlayback.Stroke(stroke, Scene.Room.Customer.HeadCentre, Host.Engine.View))
                {
                    Host.Pointer.MoveTo(f.Screen);
                    if (f.Down) Host.Pointer.Press(); else Host.Pointer.Release();
                    Host.Step();
                }
                if (stroke.Tool == StrokeTool.Scissors) Host.StepSeconds(HairController.CutEffectSeconds + 0.2f);
            }
        }
        Host.StepSeconds(1.7f);
    }
}
