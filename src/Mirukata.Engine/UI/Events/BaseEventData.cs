namespace Mirukata.Engine.UI;

/// <summary>What every UI event carries: whether a handler has used it, and the world's selection.</summary>
public class BaseEventData
{
    public BaseEventData() : this(World.Current.Ui) { }

    internal BaseEventData(UiSystem ui) => Ui = ui;

    internal UiSystem Ui { get; }

    /// <summary>True once a handler has claimed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    /// <summary>The object that has the keyboard focus, if any.</summary>
    public GameObject? SelectedObject
    {
        get => Ui.SelectedObject;
        set => Ui.SetSelectedObject(value);
    }
}
