return Brimble.Desktop.Running.DesktopApp.Run(args, Console.Out, Console.Error);
