using Tolvan.App;

// Leaving through Exit: a worker thread still busy when the app quits must not hold the process.
Environment.Exit(CommandLine.Run(args));
