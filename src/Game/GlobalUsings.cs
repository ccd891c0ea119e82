// The engine's namespace is used by most files of the game.
global using Engine;
