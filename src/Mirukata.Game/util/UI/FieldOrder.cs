using Mirukata.Engine;
using Mirukata.Engine.Input;
using Mirukata.Engine.UI;

namespace Util.UI;

/// <summary>
/// The order in which a form's fields are typed in: Enter in a field goes on to the next one (in the last it
/// just ends the typing), Tab goes on too and from the last back to the first. Fields that are hidden or not
/// interactable are passed over.
/// </summary>
public sealed class FieldOrder : Component
{
    private readonly List<InputField> _fields = new();

    public IReadOnlyList<InputField> Fields => _fields;

    /// <summary>Adds fields after those already in the order.</summary>
    public void Add(params InputField[] fields)
    {
        foreach (var field in fields)
        {
            int index = _fields.Count;
            _fields.Add(field);
            field.OnSubmit.AddListener(_ => FocusAfter(index, wrap: false));
        }
    }

    // Enter is the field's own key (it submits); Tab is not, so the form looks for it once the fields have had the frame's keys.
    protected override void Update()
    {
        if (!World.Input.WasPressed(Key.Tab)) return;
        int focused = _fields.FindIndex(field => field.IsFocused);
        if (focused >= 0) FocusAfter(focused, wrap: true);
    }

    private void FocusAfter(int index, bool wrap)
    {
        for (int step = 1; step < _fields.Count; step++)
        {
            int next = index + step;
            if (next >= _fields.Count)
            {
                if (!wrap) return;
                next -= _fields.Count;
            }
            var field = _fields[next];
            if (!field.IsActiveAndEnabled || !field.IsInteractable()) continue;
            field.ActivateInputField();
            return;
        }
    }
}
