Console.WriteLine(Kickturn.GameInfo.Title);
