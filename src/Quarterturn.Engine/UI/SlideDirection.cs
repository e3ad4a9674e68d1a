namespace Quarterturn.Engine.UI;

/// <summary>Which way a slider's or scrollbar's value grows across its rectangle.</summary>
public enum SlideDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
