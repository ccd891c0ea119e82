// The foundation's namespaces (core, tables, service, user data: every folder above them uses them) and
// the other namespaces a large share of the game's files use.
global using System.Numerics;
global using Engine;
global using Game.Core;
global using Game.Service;
global using Game.Tables;
global using Game.UI;
global using Game.Userdata;
