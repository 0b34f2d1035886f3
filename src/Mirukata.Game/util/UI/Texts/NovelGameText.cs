using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.UI;

namespace Util.UI.Texts;

/// <summary>
/// Reveals a <see cref="CustomText"/> character by character, one every <see cref="_Speed"/> milliseconds,
/// as a visual novel does, and raises <see cref="OnComplete"/> once the whole text shows. The string is never
/// changed: this effect sits on the text's object and cuts the text's mesh after the characters that are due,
/// each time the text is rebuilt. Time is the world's real-time clock, so the headless host reveals exactly
/// by its steps and a change of the game's time scale does not hurry a speech.
/// </summary>
public class NovelGameText : MeshEffect
{
    private const int VerticesPerCharacter = 6;

    /// <summary>A speed shared by every reveal that opts in with <see cref="IsPublicSpeed"/>.</summary>
    public static int PublicSpeed;

    /// <summary>Use <see cref="PublicSpeed"/> instead of <see cref="Speed"/>.</summary>
    public bool IsPublicSpeed;

    /// <summary>Milliseconds per character; 0 or less shows texts at once.</summary>
    public int Speed;

    /// <summary>Raised when a text is completely shown (not by <see cref="DisplayAll"/>).</summary>
    public UiEvent OnComplete { get; } = new();

    /// <summary>
    /// The text being revealed, on this object (the reveal works by cutting that text's mesh); found there
    /// when the template leaves it unset.
    /// </summary>
    public CustomText? _Text;

    /// <summary>The running reveal; null when none runs.</summary>
    public Routine? RevealRoutine { get; private set; }

    /// <summary>How many characters are shown so far in the running reveal.</summary>
    public long Count { get; private set; }

    /// <summary>Shows a new text with the reveal.</summary>
    public string Text
    {
        set
        {
            var target = Target;
            target.text = value;
            // A reveal stopped half-way has its text cut short: it is redrawn whole, or cut anew below.
            if (RevealRoutine != null)
            {
                StopReveal();
                target.SetVerticesDirty();
            }
            if (_Speed <= 0 || string.IsNullOrEmpty(value))
            {
                OnComplete.Invoke();
                return;
            }
            target.SetVerticesDirty();
            RevealRoutine = StartCoroutine(Reveal());
        }
    }

    /// <summary>Whether a reveal is running.</summary>
    public bool IsAnimation => RevealRoutine != null;

    /// <summary>The interval in effect: <see cref="PublicSpeed"/> when <see cref="IsPublicSpeed"/>, else <see cref="Speed"/>.</summary>
    public int _Speed => IsPublicSpeed ? PublicSpeed : Speed;

    /// <summary>Reveals the text shown now again from its first character.</summary>
    public void RePlay() => Text = Target.text;

    /// <summary>Shows the whole text at once, ending the reveal without raising <see cref="OnComplete"/>.</summary>
    public void DisplayAll()
    {
        if (RevealRoutine == null) return;
        StopReveal();
        Target.SetVerticesDirty();
    }

    protected override void OnDisable()
    {
        // Hiding the object ends its routines; a reveal left marked as running would keep the text cut short
        // when it is shown again, with no routine left to finish it.
        RevealRoutine = null;
        base.OnDisable();
    }

    // Found when first needed rather than on waking: a scene's template sets the text while it is still
    // building, before any of its components wake.
    private CustomText Target
    {
        get
        {
            _Text ??= GetComponent<CustomText>() ?? throw new InvalidOperationException(
                $"The novel text on '{Name}' has no text to reveal: put a {nameof(CustomText)} on its object.");
            if (_Text.GameObject != GameObject)
                throw new InvalidOperationException(
                    $"The novel text on '{Name}' cannot reveal '{_Text.Name}': the text must be on the same object, whose mesh it cuts.");
            return _Text;
        }
    }

    private void StopReveal()
    {
        StopCoroutine(RevealRoutine);
        RevealRoutine = null;
    }

    private IEnumerator Reveal()
    {
        Count = 0;
        double start = Time.RealtimeSinceStartup;
        while (true)
        {
            yield return null;
            long elapsedMs = (long)((Time.RealtimeSinceStartup - start) * 1000.0);
            int interval = _Speed;
            // A speed set to 0 during a reveal means "at once": every character is due.
            long due = interval > 0 ? elapsedMs / interval : long.MaxValue;
            if (due <= Count) continue;
            Count = due;
            Target.SetVerticesDirty();
        }
    }

    public override void ModifyMesh(UiMesh mesh)
    {
        if (!IsActiveAndEnabled || RevealRoutine == null) return;
        long characters = mesh.Count / VerticesPerCharacter;
        if (characters < Count)
        {
            StopReveal();
            OnComplete.Invoke();
            return;
        }
        int keep = (int)Count * VerticesPerCharacter;
        // The mesh is ours to change in place, so cutting it needs no second list and allocates nothing.
        mesh.Vertices.RemoveRange(keep, mesh.Count - keep);
    }
}
