using System.Globalization;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Scenes;

public sealed partial class Shop
{
    public const string HintNotDigits = "数量は数字で入力してください。";
    public const string HintNegative = "数量はマイナスにできません。";
    public static readonly string HintTooMany = string.Format(CultureInfo.InvariantCulture, "一度に買えるのは{0}個までです。", ShopOrder.MaxQuantity);

    /// <summary>One more of the field's item (an empty field counts as 0), then the order's total.</summary>
    public void Plus(InputField field)
    {
        field.Text = ShopOrder.Plus(field.Text);
        OnInputEndEdit();
    }

    /// <summary>One fewer while above 0 (an empty field becomes "0"), then the order's total.</summary>
    public void Minus(InputField field)
    {
        field.Text = ShopOrder.Minus(field.Text);
        OnInputEndEdit();
    }

    /// <summary>Every quantity back to "0".</summary>
    public void ResetBuyEnter()
    {
        foreach (var field in InputList) field.SetTextWithoutNotify("0");
        QuantityHint.Content = "";
        OnInputEndEdit();
    }

    /// <summary>
    /// After any change of a quantity: each field is written plainly ("" → "0", "007" → "7"), the total is
    /// summed, shown, and the buy button takes a press exactly while the balance covers a total above 0.
    /// </summary>
    public void OnInputEndEdit()
    {
        var quantities = new int[InputList.Count];
        for (int k = 0; k < InputList.Count; k++)
        {
            var field = InputList[k];
            quantities[k] = ShopOrder.Quantity(field.Text);
            // A field being typed in keeps what is typed ("0" before "07"); it is written plainly when its edit ends.
            if (!field.IsFocused) field.SetTextWithoutNotify(quantities[k].ToString(CultureInfo.InvariantCulture));
        }
        total = ShopOrder.Total(quantities, Prices);
        Text_TotalPrice.Content = total is long sum ? sum.ToString("N0", CultureInfo.InvariantCulture) : "—";
        RefreshButtons();
    }

    private void RefreshButtons()
    {
        ConfirmBtn.Interactable = total is long sum && sum > 0 && Balance >= sum;
        CheckGacha();
    }

    // What the player types or pastes is set right as it arrives, and the hint under the total says what was.
    private void OnTyped(InputField field, string typed)
    {
        var entry = ShopOrder.Clean(typed);
        if (entry.Text != typed) field.SetTextWithoutNotify(entry.Text);
        QuantityHint.Content = entry.Issue switch
        {
            QuantityIssue.NotDigits => HintNotDigits,
            QuantityIssue.Negative => HintNegative,
            QuantityIssue.TooMany => HintTooMany,
            _ => "",
        };
        OnInputEndEdit();
    }
}
