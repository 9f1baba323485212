namespace Zantrel;

/// <summary>Something that shows a fraction 0..1 as a fill, such as a progress bar's image.</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
