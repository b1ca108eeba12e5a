/*
 * Shows a visit at the chair as its ChairService goes through it: Awake sets the station as the
 * service's view, taps go to the service, and these callbacks change the picture. Seated has to
 * come first in each visit, because it clears the face flags and tool sprites left by the customer
 * before. The tool and hair callbacks then relight the buttons and repaint the head. Collected and
 * GaveUp both go through Depart, which starts the walk to the door, while Left clears the chair
 * and tells the queue.
 */
using Snipwell.Salon.Chairs;

namespace Snipwell.Salon.SalonA;

public sealed partial class ChairStation
{
    // --- what the service shows ------------------------------------------------------------------

    public void Seated(ChairService chair)
    {
        // The working tools of this visit (the dye brush carries the customer's colour).
        Array.Clear(workingTools);
        // Cleared before RepaintHead, which ends in ShowFace and reads these flags; a sad flag
        // left set would give the new customer a sad face.
        smiling = sad = leavingUnhappy = false;
        RepaintHead(chair);
        SeatedCustomer?.SetActive(true);
        Cape?.GameObject.SetActive(false);
        PatienceBar?.SetActive(true);
        SetPatience(1f);
        Review?.SetActive(false);
        RefreshTools();
        ShowBubble(chair.Customer!);
        if (Tutorial != null && Tutorial.IsOn) Tutorial.CustomerSeated(this);
    }

    private void ShowBubble(ChairCustomer who)
    {
        if (BubbleLook != null)
        {
            var wanted = who.Wanted;
            // Requests 4, 5 and 6 include a shave, so the wanted head has no beard; for the others
            // null makes WithBeard keep the beard of the customer's own look. A look that is not
            // coloured passes -1 as its colour.
            BubbleLook.Sprite = CustomerArt.Head(WithBeard(SalonLooks.Styled(who.Look, wanted.Style, wanted.Kind == LookKind.Coloured ? wanted.Colour : -1), who.Request is 4 or 5 or 6 ? BeardStyle.None : null, who.Look), Face.Smile);
        }
        var dyed = who.Wanted.Kind == LookKind.Coloured;
        if (BubbleColour != null && dyed) BubbleColour.Sprite = DyeMarks.Swatch(SalonLooks.Dye(who.Wanted.Colour));
        bubbleColourWanted = dyed;
        if (BubbleCaption != null) BubbleCaption.Value = Caption(who.Request);
        // A bubble still running from an earlier call would switch the same dots and look on and
        // off alongside the new one.
        if (bubbleRoutine != null) StopRoutine(bubbleRoutine);
        bubbleRoutine = StartRoutine(BubbleAppears());
    }

    /// <summary>
    /// Set by ShowBubble and read by BubbleAppears at its last step, when the swatch may be shown.
    /// </summary>
    [NotCopied] private bool bubbleColourWanted;

    private static readonly string[] Captions = ["Cut", "Dye", "Cut + Dye", "Shave", "Dye + Shave", "Cut + Shave", "Cut"];

    /// <summary>
    /// Captions stand in request order, one place down: request 5 reads entry 4, "Dye + Shave". A
    /// new request number needs its caption at the matching place.
    /// </summary>
    private static string Caption(int request) => Captions[Math.Clamp(request, ChairRoutes.First, ChairRoutes.Last) - 1];

    // The bubble comes in real time, so it is there to read under level 1's first hint, which stops play.
    private static readonly WaitUnscaledSeconds BubbleStep = new(0.2f);

    /// <summary>The thought bubble's three dots come one by one, then the look.</summary>
    private System.Collections.IEnumerator BubbleAppears()
    {
        Bubble?.SetActive(true);
        BubbleLook?.GameObject.SetActive(false);
        BubbleColour?.GameObject.SetActive(false);
        BubbleCaption?.GameObject.SetActive(false);
        BubbleCaption?.GameObject.Parent?.SetActive(false);
        foreach (var d in Dots) d?.GameObject.SetActive(false);
        // The dots come at 0.2, 0.4 and 0.6 s, and the look, swatch and caption together at 0.8 s.
        for (var i = 0; i < 3; i++)
        {
            yield return BubbleStep;
            Dots[i]?.GameObject.SetActive(true);
        }
        yield return BubbleStep;
        if (SoundOn) ToolSounds?.PlayOne(ToolSounds.ThinkingBubble);
        BubbleLook?.GameObject.SetActive(true);
        BubbleColour?.GameObject.SetActive(bubbleColourWanted);
        BubbleCaption?.GameObject.SetActive(true);
        BubbleCaption?.GameObject.Parent?.SetActive(true);
    }

    public void ToolReady(ChairService chair, ChairTool tool) => LightTools(chair);

    public void ToolStarted(ChairService chair, ChairTool tool, float seconds)
    {
        PlayTap();
        if (SoundOn && ToolSounds != null)
        {
            var noise = tool switch
            {
                ChairTool.Spray => ToolSounds.waterSprayBottle,
                ChairTool.Scissors => ToolSounds.Scissor,
                ChairTool.Dryer => ToolSounds.HairDryer,
                ChairTool.Shaving => ToolSounds.ShavingMachine,
                _ => null,
            };
            // Tools without a noise of their own, such as the comb, give only the tap sound.
            if (noise != null) ToolSounds.PlayOne(noise);
        }
        LightTools(chair);
        if (tool == ChairTool.Apron) Cape?.GameObject.SetActive(true);
        if (WorkingTool != null)
        {
            // Made at the tool's first use in a visit and kept until Seated clears the array,
            // which is indexed by the tool's number.
            WorkingTool.Sprite = workingTools[(int)tool] ??= ToolSprite(tool, working: true, chair.Customer);
            // The apron is shown as the cape on the customer, not as a tool over the head.
            WorkingTool.GameObject.SetActive(tool != ChairTool.Apron);
            Tweener.At(WorkingTool.GameObject, TweenKind.Rotation)?.PlayForward();
        }
    }

    public void StyleChoiceOpened(ChairService chair)
    {
        PlayTap();
        LightTools(chair);
        Styles?.Open(this);
        if (Tutorial != null && Tutorial.IsOn) Tutorial.NextTurn(SalonTutorial.StyleStep);
    }

    public void HairChanged(ChairService chair)
    {
        WorkingTool?.GameObject.SetActive(false);
        // Repainting first gives Smile the face sprites with the new hair.
        RepaintHead(chair);
        Smile();
        if (Sparkle != null)
        {
            Sparkle.GameObject.SetActive(true);
            var pop = Tweener.At(Sparkle.GameObject, TweenKind.Scale);
            pop?.ResetToBeginning();
            pop?.PlayForward();
        }
        LightTools(chair);
    }

    /// <summary>
    /// SetPatience also colours the bar: the empty colour up to 0.1, the full colour from 0.7, and
    /// halfway between them at 0.4.
    /// </summary>
    public void PatienceChanged(ChairService chair) => SetPatience(chair.Patience);

    public void PatienceLow(ChairService chair, bool firstAtChair)
    {
        // ShowFace puts sad before smiling, so later smiles stay hidden until the next Seated
        // clears this.
        sad = true;
        ShowFace();
        if (firstAtChair && SoundOn) Sounds?.MyClip(Sounds.hurryUp);
    }

    public void Finished(ChairService chair)
    {
        LightTools(chair);
        PatienceBar?.SetActive(false);
        Smile();
    }

    public void Rated(ChairService chair, VisitRating rating)
    {
        Bubble?.SetActive(false);
        if (Review != null)
        {
            var stars = rating.Stars;
            for (var i = 0; i < ReviewStars.Length; i++)
                if (ReviewStars[i] is { } s) s.Sprite = i < stars ? SharedArt.Star : SharedArt.StarEmpty;
            ReviewCoins?.SetNumber(rating.Coins + rating.Tip, "+");
            // The card is reused, and DoubleCoinsPaid hides this button once a video has paid.
            DoubleCoinsButton?.GameObject.SetActive(true);
            NoVideoNotice?.SetActive(false);
            Review.SetActive(true);
            PanelMotion.Play(Review, fromStart: true);
        }
        if (Tutorial != null && Tutorial.IsOn) Tutorial.NextTurn(SalonTutorial.CollectStep);
    }

    public void Collected(ChairService chair, VisitRating rating)
    {
        Review?.SetActive(false);
        Cape?.GameObject.SetActive(false);
        if (SoundOn) Sounds?.MyClip(Sounds.CoinCollection);
        // Only the coins double, not the tip: 10 coins and a tip of 3 pay 23 when doubled,
        // otherwise 13. A video that pays after this point is handled by DoubleCoinsPaid, which
        // sends the second 10 itself.
        Reward?.Pay(this, (chair.CoinsDoubled ? 2 * rating.Coins : rating.Coins) + rating.Tip);
        Booster?.Back(true);
        Queue?.CustomerServed();
        Depart(chair, unhappy: false);
    }

    public void GaveUp(ChairService chair)
    {
        Engine.Log.Info($"salon: the customer at chair {Number} ran out of patience and leaves");
        Styles?.CloseFor(this);
        Depart(chair, unhappy: true);
    }

    private void Depart(ChairService chair, bool unhappy)
    {
        leavingUnhappy = unhappy;
        Bubble?.SetActive(false);
        PatienceBar?.SetActive(false);
        ToolGroup?.SetActive(false);
        WorkingTool?.GameObject.SetActive(false);
        var who = chair.Customer;
        if (Figure != null && who != null)
        {
            // The customer gets up at once and walks out; the chair is free once they are through the door.
            SeatedCustomer?.SetActive(false);
            // Built from what was really done, so a customer who gives up halfway walks out with
            // the hair as it stands.
            var look = SalonLooks.Styled(who.Look, chair.StyleNow, chair.Dyed ? who.Colour : -1);
            Figure.Sprite = CustomerArt.Figure(WithBeard(look, chair.Bearded ? null : BeardStyle.None, who.Look), unhappy ? Face.Sad : Face.Delighted);
            Figure.GameObject.SetActive(true);
            // Keeps IsAvailable false until ReachedDoor, since the same Figure is used for the
            // next customer's walk in.
            walkingOut = true;
            Walk(ChairPosition, DoorPosition, delay: 0.2f);
        }
        Zoom?.CheckZoomOut(Number);
    }

    public void Left(ChairService chair, bool served)
    {
        HideVisit();
        Queue?.CustomerLeft(served);
    }

    /// <summary>
    /// Also called by Awake to start with an empty chair. It leaves Figure alone, so a customer
    /// still walking out stays visible.
    /// </summary>
    private void HideVisit()
    {
        SeatedCustomer?.SetActive(false);
        Bubble?.SetActive(false);
        PatienceBar?.SetActive(false);
        ToolGroup?.SetActive(false);
        WorkingTool?.GameObject.SetActive(false);
        Sparkle?.GameObject.SetActive(false);
        Review?.SetActive(false);
        Cape?.GameObject.SetActive(false);
    }
}
