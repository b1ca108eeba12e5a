namespace Snipwell.Strands;

/// <summary>
/// The look of one strand's line under the tools: while the dryer blows it flickers between its
/// colour's two textures and its tint brightens back to white; under the shower the tint darkens
/// (wet hair), in steps of 0.1.
/// </summary>
public sealed class StrandLook : Component
{
    public const float TintStep = 0.1f;

    /// <summary>Seconds between two steps of the dryer flicker.</summary>
    public const float FlickerSeconds = 0.01f;

    public StrandLineRenderer? rendererMainTex;
    public Sprite? texture;
    public Sprite? SecondTexture;
    public Color myColor = Color.White;

    /// <summary>The dryer flicker is running.</summary>
    public bool flicker;

    /// <summary>Which texture the flicker shows next.</summary>
    public bool turn;

    /// <summary>The texture taken by the most recently created line.</summary>
    public static Sprite? MainTexture { get => PerEngine.State<HairSharedState>().LastLineTexture; set => PerEngine.State<HairSharedState>().LastLineTexture = value; }

    // The flicker is a step due at a time rather than a routine, so blowing a thousand strands
    // allocates nothing per step; it runs at the point of the frame where routines run.
    [NotCopied] private double due;

    protected override void Awake()
    {
        rendererMainTex = GetComponent<StrandLineRenderer>();
        // Pictures are immutable and shared by name, so the line's own copy is the picture itself.
        texture = rendererMainTex?.Texture;
        MainTexture = texture;
        turn = false;
        flicker = false;
    }

    private static bool Blowing => HairController.IsHairDryerOn && HairController.IsMouseDown;

    protected override void Update()
    {
        if (flicker && !Blowing) flicker = false;
        else if (!flicker && Blowing)
        {
            flicker = true;
            due = Engine.Clock.Time + FlickerSeconds;
        }
        if (HairController.IsShowerOn && HairController.IsMouseDown && myColor.R > 0.01f)
            SetTint(new Color(myColor.R - TintStep, myColor.G - TintStep, myColor.B - TintStep, myColor.A));
    }

    protected override void LateUpdate()
    {
        if (flicker && Engine.Clock.Time >= due) DryerAnimation();
    }

    /// <summary>One flicker step: swap the texture, brighten the tint, and go on while the dryer blows.</summary>
    public void DryerAnimation()
    {
        if (!turn)
        {
            turn = true;
            if (rendererMainTex != null) rendererMainTex.Texture = texture;
        }
        else
        {
            if (rendererMainTex != null) rendererMainTex.Texture = SecondTexture;
            turn = false;
        }
        if (myColor.R < 1f) SetTint(new Color(myColor.R + TintStep, myColor.G + TintStep, myColor.B + TintStep, myColor.A));
        if (Blowing) due = Engine.Clock.Time + FlickerSeconds;
        else flicker = false;
    }

    private void SetTint(Color c)
    {
        myColor = c;
        if (rendererMainTex != null) rendererMainTex.Tint = c;
    }
}
