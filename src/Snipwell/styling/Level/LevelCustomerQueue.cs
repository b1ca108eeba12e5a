using Snipwell.Jobs;

namespace Snipwell.Styling;

/// <summary>
/// The easy-cutting level's dispatcher: builds the level's queue of customers from the hidden templates,
/// brings the next one into play when a panel button asks, counts the customers served and shows the
/// next-customer panel between them and the level-complete panel when the queue is empty.
/// </summary>
public sealed class LevelCustomerQueue : Component, IJobDispatcher
{
    /// <summary>The live LevelCustomerQueue of the running engine (the job controllers reach the dispatcher through it).</summary>
    public static LevelCustomerQueue? Instance { get => PerEngine.Instance<LevelCustomerQueue>(); set => PerEngine.Publish(value); }

    public const string DefaultStatement = "Serve 1 Customers till the end of your shift";
    public const string ServedPrefix = "CUSTOMERS SERVED ";

    // Templates, laid out hidden in the scene; list groups hold at least three each.
    public List<GameObject> KidsCutting = new();
    public List<GameObject> KidsDye = new();
    public GameObject? MenCutting;
    public List<GameObject> MenDye = new();
    public GameObject? MenShave;
    public List<GameObject> femaleCutting = new();
    public List<GameObject> femaleDye = new();

    public Text? LevelText;
    public Text? ServedCustomerNumber;
    public Text? NextCustomerName;
    public Text? LevelNumber;
    public GameObject? LevelCompletePanel;
    public GameObject? NextCustomerPanel;

    public string Statement = DefaultStatement;

    /// <summary>Written before the number in <see cref="LevelNumber"/> ("Level " shows "Level 7").</summary>
    public string LevelNumberPrefix = "";

    /// <summary>The copy made last.</summary>
    [NotCopied] public GameObject? Customer;

    /// <summary>The customer in play.</summary>
    [NotCopied] public GameObject? serveCustomer;

    /// <summary>Customers served and cleared in this level.</summary>
    [NotCopied] public int CustomerNumber;

    /// <summary>Customers not yet in play, head first.</summary>
    [NotCopied] public List<GameObject> LevelCustomer = new();

    /// <summary>How many customers the level's shift has (the queue's length before the first comes in).</summary>
    [NotCopied] public int ShiftSize;

    // A customer is a copy of a whole job's tree, a few milliseconds each: the level's first customer is
    // copied as it starts and the others one a frame after, so opening a level costs no long frame. They are
    // all made long before the player has read the task; anything that needs the whole queue sooner makes
    // the rest at once (MakeTheRest).
    [NotCopied] private readonly Queue<LevelTable.Step> stillToCopy = new();
    [NotCopied] private bool startFrame;

    /// <summary>Raised when the last customer of the level is finished (the panel is shown at the same moment).</summary>
    public event Action? LevelWon;

    protected override void Awake()
    {
        Instance = this;
        PerEngine.Publish<IJobDispatcher>(this);
        // The menu tune does not play on during the level.
        AudioManager.Instance?.musicAudioSource?.Stop();
    }

    protected override void Start()
    {
        SendEvent("GamePlay_Start");
        var level = Engine.Store.GetInt(Keys.LevelNumber);
        var entry = LevelTable.Find(level);
        if (entry != null)
        {
            Statement = entry.Statement;
            ShiftSize = entry.Queue.Count;
            foreach (var step in entry.Queue) stillToCopy.Enqueue(step);
            if (stillToCopy.Count > 0) Create(stillToCopy.Dequeue());
            startFrame = true; // the next copy waits for the next frame, not this frame's update
        }
        else Engine.Log.Warning($"GameManger: level {level} has no customers (the levels run from 1 to {LevelTable.Count})");
        if (LevelText != null) LevelText.Value = Statement;
        LevelNumber?.SetNumber(level, LevelNumberPrefix);
    }

    protected override void Update()
    {
        if (startFrame) startFrame = false;
        else if (stillToCopy.Count > 0) Create(stillToCopy.Dequeue());
    }

    /// <summary>Copies the customers not yet copied, in their order.</summary>
    private void MakeTheRest()
    {
        while (stillToCopy.Count > 0) Create(stillToCopy.Dequeue());
    }

    protected override void OnDestroy()
    {
        PerEngine.Withdraw(this);
        PerEngine.Withdraw<IJobDispatcher>(this);
    }

    // --- creators -------------------------------------------------------------------------------------

    public void KidsCuttingCustomer(int index) => CopyTemplate(Pick(KidsCutting, index, nameof(KidsCutting)));
    public void KidsDyeCustomer(int index) => CopyTemplate(Pick(KidsDye, index, nameof(KidsDye)));
    public void MenCuttingCustomer() => CopyTemplate(MenCutting);
    public void MenShaveCustomer() => CopyTemplate(MenShave);
    public void MenDyeCustomer(int index) => CopyTemplate(Pick(MenDye, index, nameof(MenDye)));
    public void FemaleCuttingCustomer(int index) => CopyTemplate(Pick(femaleCutting, index, nameof(femaleCutting)));
    public void FemaleDyeCustomer(int index) => CopyTemplate(Pick(femaleDye, index, nameof(femaleDye)));

    private void Create(LevelTable.Step step)
    {
        switch (step.Kind)
        {
            case TemplateGroup.KidCutting: KidsCuttingCustomer(step.Index); break;
            case TemplateGroup.KidDye: KidsDyeCustomer(step.Index); break;
            case TemplateGroup.ManCutting: MenCuttingCustomer(); break;
            case TemplateGroup.ManShave: MenShaveCustomer(); break;
            case TemplateGroup.ManDye: MenDyeCustomer(step.Index); break;
            case TemplateGroup.FemaleCutting: FemaleCuttingCustomer(step.Index); break;
            case TemplateGroup.FemaleDye: FemaleDyeCustomer(step.Index); break;
        }
    }

    private GameObject? Pick(List<GameObject> group, int index, string groupName)
    {
        if (index >= 0 && index < group.Count) return group[index];
        // A scene with too few templates loses that customer rather than the whole level.
        Engine.Log.Error($"GameManger: {groupName} has no template {index}");
        return null;
    }

    private void CopyTemplate(GameObject? template)
    {
        if (template == null)
        {
            Engine.Log.Error("GameManger: a customer template is missing");
            return;
        }
        Customer = Engine.Instantiate(template, template.Parent);
        LevelCustomer.Add(Customer);
    }

    // --- flow -----------------------------------------------------------------------------------------

    /// <summary>Brings the head of the queue into play; wired to the level-begin and next-customer buttons.</summary>
    public void CustomerServed()
    {
        MakeTheRest();
        if (LevelCustomer.Count == 0)
        {
            Engine.Log.Info("Level Customer Is Empty");
            Engine.Log.Info("level complete");
            return;
        }
        serveCustomer = LevelCustomer[0];
        LevelCustomer.RemoveAt(0);
        serveCustomer.SetActive(true);
    }

    /// <summary>Called by a job controller shortly after its customer is finished.</summary>
    public void CheckCustomer()
    {
        MakeTheRest();
        if (LevelCustomer.Count == 0)
        {
            var level = Engine.Store.GetInt(Keys.LevelNumber);
            SendEvent("Level_complete_ " + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The next level opens now, when this one is won, not only when Next is pressed: a player who
            // leaves by Menu or Restart, or quits on this panel, keeps it. Next applies the same rule again,
            // which then changes nothing.
            Progress.AdvanceEasyCutting(Engine.Store, level);
            LevelCompletePanel?.SetActive(true);
            Engine.Log.Info("Level Customer Is Empty");
            Engine.Log.Info("level complete");
            LevelWon?.Invoke();
            return;
        }
        if (NextCustomerName != null) NextCustomerName.Value = LabelOf(LevelCustomer[0]);
        CustomerNumber++;
        Engine.Destroy(serveCustomer);
        ServedCustomerNumber?.SetNumber(CustomerNumber, ServedPrefix);
        NextCustomerPanel?.SetActive(true);
    }

    /// <summary>The label a waiting customer shows on the next-customer panel.</summary>
    public static string LabelOf(GameObject customer)
    {
        const string suffix = "(Clone)";
        var name = customer.Name;
        if (name.EndsWith(suffix, StringComparison.Ordinal))
        {
            var bare = name[..^suffix.Length];
            if (Array.IndexOf(CustomerNames.All, bare) >= 0) return bare;
        }
        return name;
    }

    private static void SendEvent(string name) => Analytics.Send(name);
}
