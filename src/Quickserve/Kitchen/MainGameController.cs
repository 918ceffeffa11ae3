using System.Collections;
using System.Globalization;
using System.Numerics;
using Quickserve.Platform;
using Quickserve.SavedStates;

namespace Quickserve.Kitchen;

/// <summary>
/// The spine of one game: resets what the kitchen shares, runs the clock and the heads-up texts,
/// seats a customer at most every <see cref="delay"/> seconds, and decides a career game.
/// </summary>
public class MainGameController : Behaviour
{
    /// <summary>The two modes, as the menus save them; compared exactly.</summary>
    public const string FreePlayMode = SavedState.FreePlay, CareerMode = SavedState.Career;

    public static readonly Vector3 customerSpawnPosition = new(-11, 0.8f, 0.2f);
    public static readonly Vector3 customerSpawnEuler = new(0, 180, 0);

    // Shared by the whole kitchen; outlives the scene, so every game start resets it.
    public static int staticFreeplayGoalBallance;
    public static bool canUseCandy;
    public static string gameMode = "";
    public static int gameTime;
    public static int requiredBalance;
    public static bool deliveryQueueIsFull;
    public static int deliveryQueueItems;
    public static readonly List<int> deliveryQueueItemsContent = new();
    public static int totalMoneyMade;
    public static bool gameIsFinished;
    public static int slotState;
    public static int maxSlotState = 6;

    public int freeplayGoalBallance = 10000;
    public int availableTime;
    public List<GameObject> customers = new();
    public List<bool> availableSeatForCustomers = new();
    public List<Vector3> seatPositions = new();
    public List<GameObject> additionalItems = new();
    public GameObject? endGamePlane;
    public GameObject? endGameStatus;
    public List<Texture> endGameTextures = new();
    public string remainingTime = "";
    public int seconds;
    public int minutes;
    public int delay;
    public bool canCreateNewCustomer;
    public GameObject? moneyText;
    public GameObject? missionText;
    public GameObject? timeText;
    public AudioClip? timeEndSfx;
    public AudioClip? winSfx;
    public AudioClip? loseSfx;
    public List<int> freeSeatIndex = new();

    /// <summary>Whether the last career win of this kitchen reached the disk (progress, prize and what goes with them).</summary>
    public bool careerWinSaved { get; private set; }

    // What the texts show now, so they are rebuilt only when a value changes.
    private int shownClock, shownMoney, shownGoal;
    private bool clockShown, moneyShown, goalShown;

    protected override void Awake() => Init();

    public void Init()
    {
        Time.TargetFrameRate = 50;
        slotState = 0;
        maxSlotState = 6;
        deliveryQueueIsFull = false;
        deliveryQueueItems = 0;
        deliveryQueueItemsContent.Clear();
        totalMoneyMade = 0;
        gameIsFinished = false;
        seconds = 0;
        minutes = 0;
        delay = 11;
        canCreateNewCustomer = false;
        for (int i = 0; i < availableSeatForCustomers.Count; i++) availableSeatForCustomers[i] = true;

        var saved = new SavedState(Prefs);
        for (int i = 0; i < additionalItems.Count; i++) additionalItems[i].SetActive(saved.GetShopItem(i + 1) == 1);

        gameMode = saved.HasGameMode ? saved.GameMode : MainGameController.FreePlayMode;
        if (gameMode == MainGameController.FreePlayMode)
        {
            requiredBalance = freeplayGoalBallance;
            gameTime = 0;
            canUseCandy = true;
        }
        else if (gameMode == MainGameController.CareerMode)
        {
            requiredBalance = saved.CareerGoalBallance;
            availableTime = saved.CareerAvailableTime;
            canUseCandy = saved.CanUseCandy;
        }
    }

    protected override void Start() => StartCoroutine(firstCustomerDelay());

    private IEnumerator firstCustomerDelay()
    {
        yield return new WaitForSeconds(2);
        canCreateNewCustomer = true;
    }

    protected override void Update()
    {
        deliveryQueueIsFull = deliveryQueueItems >= maxSlotState;
        if (!gameIsFinished)
        {
            manageClock();
            manageGuiTexts();
            checkGameWinState();
        }
        if (canCreateNewCustomer && !gameIsFinished && monitorAvailableSeats() != 0)
        {
            int p = Random.Range(0, freeSeatIndex.Count);
            createCustomer(freeSeatIndex[p]);
        }
    }

    public void manageClock()
    {
        if (gameIsFinished) return;
        double t = Time.TimeSinceLevelLoad;
        int c;
        if (gameMode == MainGameController.FreePlayMode)
        {
            gameTime = (int)t;
            c = (int)Math.Ceiling(t);
        }
        else if (gameMode == MainGameController.CareerMode)
        {
            double left = availableTime - t;
            gameTime = (int)left;
            c = (int)Math.Ceiling(left);
        }
        else
        {
            return;
        }
        seconds = c % 60;
        minutes = c / 60;
        if (clockShown && c == shownClock) return;
        clockShown = true;
        shownClock = c;
        remainingTime = ClockText(minutes, seconds);
        SetText(timeText, remainingTime);
    }

    /// <summary>Minutes first, each at least two digits; -1 shows as -01, 100 in full.</summary>
    public static string ClockText(int _minutes, int _seconds)
        => string.Create(CultureInfo.InvariantCulture, $"{_minutes:00} : {_seconds:00}");

    public void manageGuiTexts()
    {
        if (!moneyShown || shownMoney != totalMoneyMade)
        {
            moneyShown = true;
            shownMoney = totalMoneyMade;
            SetText(moneyText, "$" + totalMoneyMade.ToString(CultureInfo.InvariantCulture));
        }
        if (!goalShown || shownGoal != requiredBalance)
        {
            goalShown = true;
            shownGoal = requiredBalance;
            SetText(missionText, "$" + requiredBalance.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void SetText(GameObject? holder, string text)
    {
        var mesh = holder?.GetComponent<TextMesh>();
        if (mesh is not null) mesh.Text = text;
    }

    /// <summary>Refills <see cref="freeSeatIndex"/>; −1 when a seat is free, 0 when none is.</summary>
    public int monitorAvailableSeats()
    {
        freeSeatIndex.Clear();
        for (int i = 0; i < availableSeatForCustomers.Count; i++)
        {
            if (availableSeatForCustomers[i]) freeSeatIndex.Add(i);
        }
        return freeSeatIndex.Count > 0 ? -1 : 0;
    }

    public void createCustomer(int _seatIndex)
    {
        canCreateNewCustomer = false;
        StartCoroutine(reactiveCustomerCreation());
        var template = customers[Random.Range(0, customers.Count)];
        availableSeatForCustomers[_seatIndex] = false;
        var customer = Instantiate(template, customerSpawnPosition, customerSpawnEuler);
        var controller = customer.GetComponent<CustomerController>()!;
        controller.mySeat = _seatIndex;
        controller.destination = seatPositions[_seatIndex];
    }

    private IEnumerator reactiveCustomerCreation()
    {
        yield return new WaitForSeconds(delay);
        canCreateNewCustomer = true;
    }

    // Called every frame, so it is a plain call: only a lost game needs a routine, for the
    // pause before its sound. (A routine started each frame cost an allocation a frame.)
    private void checkGameWinState()
    {
        if (gameIsFinished) return;
        if (gameMode == MainGameController.CareerMode)
        {
            if (gameTime <= 0 && totalMoneyMade < requiredBalance)
            {
                Debug.Log("Time is up! You have failed :(");
                finish(won: false);
                playNormalSfx(timeEndSfx);
                StartCoroutine(loseSfxAfterTimeEnd());
                return;
            }
            // Reaching the goal wins with time left, and also when the last payment came in the
            // frame the time ran out: the player made the money, so the level is theirs.
            if (totalMoneyMade >= requiredBalance)
            {
                // Progress and prize together, so a crash can't pay a prize without its progress.
                careerWinSaved = new SavedState(Prefs).WriteTogether(saved =>
                {
                    saveCareerProgress(saved);
                    saved.AddPlayerMoney(saved.CareerPrize, out _);
                    KitchenEvents.RaiseCareerWinSaving(this, saved);
                });
                Debug.Log("Wow, You beat the level! :)");
                finish(won: true);
                playNormalSfx(winSfx);
            }
        }
        else if (gameMode == MainGameController.FreePlayMode && totalMoneyMade >= requiredBalance)
        {
            Debug.Log("Wow, You beat the goal in freeplay mode. But You can continue... :)");
            playNormalSfx(winSfx);
        }
    }

    private IEnumerator loseSfxAfterTimeEnd()
    {
        yield return new WaitForSeconds(2);
        playNormalSfx(loseSfx);
    }

    /// <summary>Where the end panel's win and loss pictures are in <see cref="endGameTextures"/>.</summary>
    private const int WinPicture = 0, LossPicture = 1;

    private void finish(bool won)
    {
        gameIsFinished = true;
        endGamePlane?.SetActive(true);
        var status = endGameStatus?.GetComponent<Renderer>();
        if (status is not null) status.Material.MainTexture = endGameTextures[won ? WinPicture : LossPicture];
    }

    /// <summary>One more level won in sequence, only when the level just beyond the progress was won.</summary>
    public void saveCareerProgress() => saveCareerProgress(new SavedState(Prefs));

    private static void saveCareerProgress(SavedState _saved)
    {
        int level = _saved.CareerLevelID;
        int advance = _saved.UserLevelAdvance;
        if (advance < level) _saved.UserLevelAdvance = advance + 1;
    }

    public void playNormalSfx(AudioClip? _sfx) => Sfx.Play(this, _sfx);
}
