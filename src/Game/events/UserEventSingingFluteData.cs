namespace Game.Events;

/// <summary>The SingingFlute collect event's record.</summary>
public sealed class UserEventSingingFluteData : UserEventCollectData;
