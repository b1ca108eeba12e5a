/*
 * Runs the dryer over strands that have a root and no further points, and checks that the blowing
 * emitter, the face and the experience still react. The configure callback hangs the emitter and
 * the face on the controller before the dryer is switched on.
 */
using System.Numerics;
using Snipwell.Platform;

namespace Snipwell.Tests.Strands;

public class DryerRootTests
{
    [Fact]
    public void Blowing_strands_that_are_only_roots_runs_the_dryer_and_its_face_but_moves_no_root()
    {
        ParticleEmitter blow = null!;
        SpriteSequence wet = null!;
        var rig = StrandRig.Make(strands: 2, points: 1, configure: c =>
        {
            blow = new GameObject(c.Engine, "Blow").AddComponent<ParticleEmitter>();
            c.BlowParticles = blow;
            var face = new GameObject(c.Engine, "Face");
            face.AddComponent<SpriteSequence>();
            // The second sequence on the face is the one the dryer must enable, so it starts
            // disabled.
            wet = face.AddComponent<SpriteSequence>();
            wet.Enabled = false;
            c.Lips = face;
        });
        rig.Controller.EnableHairDryer();
        rig.Host.MoveTo(rig.Screen(2f, 0f));
        rig.Controller.DryerBool(true);
        rig.Host.Press();
        Assert.True(blow.IsPlaying);
        Assert.True(wet.Enabled);
        // Two strands at 0.001 for the one pressed frame make 0.002.
        Assert.Equal(0.002f, rig.Links.xpPerCustomer, 5);
        Assert.Equal(new Vector3(0.3f, StrandRig.RootY, 0), StrandRig.P(rig.Strands[1], 0));
    }
}
