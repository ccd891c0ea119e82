namespace Game.Events;

/// <summary>The Spring collect event's record.</summary>
public sealed class UserEventSpringData : UserEventCollectData;
