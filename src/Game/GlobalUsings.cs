// Namespaces used by a large share of the game's files.
global using System.Numerics;
global using Engine;
global using Game.Core;
global using Game.Tables;
global using Game.UI;
