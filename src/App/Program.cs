// The groundworks executable: parses the command line, picks the host and runs the game.
return Groundworks.App.Cli.Run(args);
