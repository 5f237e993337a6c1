Console.Error.WriteLine("Lattice Leap: the desktop window is not wired up yet.");
return 1;
