namespace Game.Core;

/// <summary>A hook of the one-second tick without an argument.</summary>
public delegate void TimerEndCallback();

/// <summary>A hook of the one-second tick given a number of seconds.</summary>
public delegate void TimerEndCallbackSendInt(int seconds);

/// <summary>A hook of the one-second tick given a countdown text.</summary>
public delegate void TimerEndCallbackSendString(string text);
