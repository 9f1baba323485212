namespace Zantrel.UI.Templates;

/// <summary>A button with labelled icon values beside its label, such as a price and a count.</summary>
public class ExtendedZantrelButton : ZantrelButton
{
    public List<IconValue> _iconValues = [];

    /// <summary>Writes the label when one is set; this button looks none up.</summary>
    public override void SetLabel(string text)
    {
        if (_label is not null) _label.text = text;
    }

    /// <summary>Writes the value of the first icon value with the id; nothing when none has it.</summary>
    public void SetLabelValue(string id, string text)
    {
        var entry = _iconValues.Find(v => v is not null && v.Id == id);
        if (entry?.iconValueLabel is { } label) label.text = text;
    }
}
