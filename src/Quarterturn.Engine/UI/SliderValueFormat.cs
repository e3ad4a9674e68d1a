namespace Quarterturn.Engine.UI;

/// <summary>How a slider writes its value into its value label.</summary>
public enum SliderValueFormat
{
    /// <summary>Where the value lies in the range, in whole percent: "70%".</summary>
    Percent,

    /// <summary>The value itself, with at most two decimals: "3", "0.25".</summary>
    Number,
}
