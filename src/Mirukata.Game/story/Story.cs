using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Routines;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Util.UI.Buttons;
using Util.UI.Texts;

namespace Mirukata.Game.Stories;

/// <summary>
/// One story, told line by line over its pictures: each line revealed character by character, with the screen
/// effect it names, choices that branch, and buttons forward and back. The scene is added on top of the home
/// map, the area map or a stage, and closes itself when the story ends, leading into the tutorial after the
/// first story while the tutorial has not been played.
/// </summary>
public sealed partial class Story : Component
{
    /// <summary>Where each story's picture atlas lives, followed by its row of the story table.</summary>
    public const string ResourcesPath = ArtNames.StoryContentPath;

    /// <summary>The (area, kind) key of each story, by <see cref="Data.Database.storyNum"/>; kind 3 is an area's second story.</summary>
    public static readonly IReadOnlyList<(int Area, int Kind)> storyinfo =
        [(1, 1), (2, 1), (2, 3), (3, 1), (4, 1), (4, 3), (5, 1), (6, 1), (7, 1), (8, 1)];

    /// <summary>The story an area's map tells the first time it opens (its first story), or −1 for an area without one.</summary>
    public static int StoryOfArea(int area)
    {
        for (int i = 0; i < storyinfo.Count; i++)
            if (storyinfo[i] == (area, 1)) return i;
        return -1;
    }

    /// <summary>The story scene that is open, or none; a stage that opened one waits until it is gone.</summary>
    public static Story? instance => World.CurrentOrNull?.Scenes.FindService<Story>() is { IsAlive: true } story ? story : null;

    // Set by the scene's template.
    public Image CGImage = null!;
    public CustomText Text = null!;
    public NovelGameText Reveal = null!;
    public Text Title = null!;
    public List<GameObject> effects = new();
    public CustomButton nextBtn = null!;
    public CustomButton preBtn = null!;
    public Text yesBtn = null!;
    public Text noBtn = null!;
    public GameObject warning = null!;
    public GameObject ChoiceFrame = null!;
    public Toggle check = null!;
    public Image mark = null!;
    public SpriteAtlas storySprite = null!;
    public Sprite?[] BgSprite = new Sprite?[ArtNames.StoryBackgrounds];
    public Image Bg = null!;

    /// <summary>The sign that a tap goes on, shown while no reveal runs and no choice is open.</summary>
    public GameObject? nextSign;

    /// <summary>The lines of the story being told (its rows of the StoryDetail table, in table order).</summary>
    public List<List<string>> story = new();

    public SpriteAtlas? MainAtlas;
    public SpriteAtlas? StoryGBG;

    /// <summary>The line shown, 0-based within <see cref="story"/>.</summary>
    public int index;

    /// <summary>The row of the story table being told.</summary>
    public int storyNum = -1;

    public Routine? NovelRoutine;

    /// <summary>Seconds between revealed characters.</summary>
    public float novelSpeed = 0.0025f;

    public float nextClicked;
    public float nextClickTime;
    public float nextClickDelay = 0.5f;
    public float clicked;
    public float clicktime;
    public float clickdelay = 0.5f;

    /// <summary>The effect number shown now; 0 for none.</summary>
    private int _shownEffect;

    /// <summary>True once the story has begun to end, so a second ending (a tap on its last line during the skip) does nothing.</summary>
    private bool _finishing;

    /// <summary>Whether the story is being told from its first line (its data was sound and it was due).</summary>
    public bool IsTelling { get; private set; }

    protected override void Start()
    {
        // The registration goes with the scene, so the story counts as gone as soon as its scene is.
        GameObject.Scene.Services.Set(this);
        StartCoroutine(LoadData());
    }

    protected override void Update()
    {
        if (nextSign == null) return;
        bool waiting = IsTelling && NovelRoutine == null && !ChoiceFrame.ActiveSelf;
        if (nextSign.ActiveSelf != waiting) nextSign.SetActive(waiting);
    }

    protected override void OnDestroy()
    {
        Unload(MainAtlas);
        if (StoryGBG != MainAtlas) Unload(StoryGBG);
    }

    private void Unload(SpriteAtlas? atlas)
    {
        if (atlas == null) return;
        try
        {
            World.Resources.UnloadAtlas(atlas.Name);
        }
        catch (Exception e) when (e is InvalidOperationException or ResourceNotFoundException)
        {
            GameLog.Story.Warning($"The story pictures '{atlas.Name}' could not be unloaded: {e.Message}");
        }
    }
}
