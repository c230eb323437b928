Console.WriteLine("Glyphblade: the engine is being built; no playable scene yet.");
