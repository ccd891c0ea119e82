namespace Game.Events;

/// <summary>The Winter collect event's record.</summary>
public sealed class UserEventWinterData : UserEventCollectData;
