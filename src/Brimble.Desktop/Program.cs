/*
 * Runs the desktop app and hands its exit code to the system.
 */
using Brimble.Desktop.Running;

return DesktopApp.Run(args, new ConsoleOnFirstUse(() => Console.Out), new ConsoleOnFirstUse(() => Console.Error));
