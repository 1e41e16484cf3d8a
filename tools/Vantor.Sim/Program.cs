// Hands the arguments to Cli.Run and returns its result as the exit code.
return Vantor.Sim.Cli.Run(args);
