using Tavernola.Engine.Diagnostics;

Log.Info("Tavernola starting");
