// The foundation's namespaces (core with its localisation and tuning, tables, service, user data: every
// folder above them uses them), invariant formatting, and the toolkits a large share of the files use.
global using System.Globalization;
global using System.Numerics;
global using Engine;
global using Game.Core;
global using Game.Core.Config;
global using Game.Core.Localization;
global using Game.Service;
global using Game.Tables;
global using Game.UI;
global using Game.Userdata;
