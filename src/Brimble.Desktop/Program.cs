Console.WriteLine("Brimble");
