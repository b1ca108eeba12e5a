/*
 * Connects the tracks of a graph's states to the objects they animate and writes the sampled
 * values there. Bind resolves each track once into `bindings`, indexed by state and then by track,
 * and gives the controller its own parameter values and behaviour copies. Sample turns the
 * playback time of the current state into a time within its length, and Apply writes each track's
 * value through its binding. EnsureBound has to run before `bindings`, `values` or `behaviours`
 * are read.
 */
namespace Snipwell.Platform;

public sealed partial class AnimController
{
    // --- tracks --------------------------------------------------------------------------------

    private void Sample()
    {
        var s = state;
        if (s == null || s.tracks.Count == 0) return;
        var length = s.Length;
        float t;
        // With length 2 and time 5, a loop samples at 1 and a single play holds at 2. A loop at
        // exactly 4 samples at 0, the first pose rather than the last.
        if (s.Loop && length > 0f) t = time % length;
        else t = length > 0f ? Math.Min(time, length) : 0f;
        var tracks = s.tracks;
        var binds = bindings[s.Index];
        for (var i = 0; i < tracks.Count; i++) Apply(tracks[i], in binds[i], t);
    }

    private static void Apply(AnimTrack track, in Binding b, float t)
    {
        var o = b.Object;
        // The object is null when Resolve found nothing at the path. The key check also protects
        // the Sprite case, since Locate returns 0 even for an empty track.
        if (o == null || o.IsDestroyed || track.Keys.Length == 0) return;
        switch (track.Property)
        {
            case AnimProperty.Position:
            {
                var v = track.SampleValue(t);
                o.Transform.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            }
            case AnimProperty.Scale:
            {
                var v = track.SampleValue(t);
                o.Transform.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            }
            case AnimProperty.Rotation:
                o.Transform.LocalRotation = track.SampleValue(t).X;
                break;
            case AnimProperty.Color:
            {
                var v = track.SampleValue(t);
                var c = new Color(v.X, v.Y, v.Z, v.W);
                if (b.Widget != null) b.Widget.Color = c;
                else if (b.Renderer != null) b.Renderer.Color = c;
                break;
            }
            case AnimProperty.Alpha:
            {
                var a = track.SampleValue(t).X;
                // Only the first target present is written: group, then widget, then renderer. The
                // renderer keeps its red, green and blue.
                if (b.Group != null) b.Group.Alpha = a;
                else if (b.Widget != null) b.Widget.Alpha = a;
                else if (b.Renderer != null) b.Renderer.Color = b.Renderer.Color with { A = a };
                break;
            }
            case AnimProperty.Fill:
                if (b.Image != null) b.Image.FillAmount = track.SampleValue(t).X;
                break;
            case AnimProperty.Active:
                o.SetActive(track.SampleValue(t).X >= 0.5f);
                break;
            case AnimProperty.CameraSize:
                if (b.Camera != null) b.Camera.OrthographicSize = track.SampleValue(t).X;
                break;
            case AnimProperty.Sprite:
            {
                // The blend is discarded, so with keys at 0 and 1 a time of 0.7 still shows the
                // first sprite.
                var sprite = track.Keys[track.Locate(t, out _)].Sprite;
                if (b.Image != null) b.Image.Sprite = sprite;
                else if (b.Renderer != null) b.Renderer.Sprite = sprite;
                break;
            }
        }
    }

    // --- binding -------------------------------------------------------------------------------

    private void EnsureBound()
    {
        // Compares only the graph reference and the state count; tracks or behaviours added to an
        // already bound state are picked up by Rebind.
        if (!ReferenceEquals(bound, Graph) || (Graph != null && bindings.Length != Graph.states.Count)) Bind();
    }

    private void Bind()
    {
        bound = Graph;
        // With no state, the next Evaluate on an active controller enters the default state.
        state = null;
        time = 0f;
        fresh = true;
        if (Graph == null)
        {
            values = [];
            bindings = [];
            behaviours = [];
            return;
        }
        values = new float[Graph.parameters.Count];
        // Triggers start lowered whatever default was declared.
        for (var i = 0; i < values.Length; i++)
            values[i] = Graph.parameters[i].Kind == AnimParamKind.Trigger ? 0f : Graph.parameters[i].Default;
        var states = Graph.states;
        bindings = new Binding[states.Count][];
        behaviours = new StateBehaviour[states.Count][];
        for (var s = 0; s < states.Count; s++)
        {
            var tracks = states[s].tracks;
            var binds = new Binding[tracks.Count];
            for (var i = 0; i < tracks.Count; i++) binds[i] = Resolve(tracks[i]);
            bindings[s] = binds;
            var attached = states[s].behaviours;
            var copies = new StateBehaviour[attached.Count];
            // The graph is shared between controllers, so each plays its own copies.
            for (var i = 0; i < copies.Length; i++) copies[i] = attached[i].CopyForController();
            behaviours[s] = copies;
        }
    }

    private Binding Resolve(AnimTrack track)
    {
        var o = track.Path.Length == 0 ? GameObject : GameObject.Find(track.Path);
        if (o == null)
        {
            WarnOnce("path:" + track.Path, $"animation graph '{Graph?.Name}' on '{GameObject.Path}' animates '{track.Path}', which is not there");
            // The empty binding makes Apply skip this track until the next Bind.
            return default;
        }
        var b = new Binding
        {
            Object = o,
            Widget = o.GetComponent<Widget>(),
            Image = o.GetComponent<Image>(),
            Renderer = o.GetComponent<SpriteRenderer>(),
            Group = o.GetComponent<CanvasGroup>(),
            Camera = o.GetComponent<Camera>(),
        };
        // Mirrors the targets Apply looks for; the remaining properties need only the object
        // itself.
        var missing = track.Property switch
        {
            AnimProperty.Color => b.Widget == null && b.Renderer == null,
            AnimProperty.Alpha => b.Widget == null && b.Renderer == null && b.Group == null,
            AnimProperty.Fill => b.Image == null,
            AnimProperty.Sprite => b.Image == null && b.Renderer == null,
            AnimProperty.CameraSize => b.Camera == null,
            _ => false,
        };
        if (missing)
            WarnOnce("prop:" + track.Path + track.Property, $"animation graph '{Graph?.Name}': '{o.Path}' has nothing to take {track.Property}");
        return b;
    }
}
