namespace FlickHoops.Engine;

/// <summary>The states of a <see cref="PanelAnimator"/>; their names are the state names it answers to.</summary>
public enum PanelState { Closed, Opening, Open, Closing }
