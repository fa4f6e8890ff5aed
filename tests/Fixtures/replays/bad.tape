twinpaths-replay 1
{"version":"0.1.0","seed":1,"width":540,"height":960,"bot":"bad","saved":{},"levels":[{"file":"levels/level-01.json","list":"ordered","index":0,"hash":"3e3d3155a7f45ec7"}],"columns":["delta","pointer.x","pointer.y","buttons","scroll.x","scroll.y","keys","focus"]}
0.016666668 0 0 0 0 0 0 1
*49
0.016666668 270 150 1 0 0 0 1
*17
0.016666668 270 288 1 0 0 0 1
*125
0.016666668 462 288 1 0 0 0 1
*368
0.016666668 77.99999 288 1 0 0 0 1
*183
0.016666668 462 288 1 0 0 0 1
*183
0.016666668 270 288 1 0 0 0 1
*77
0.016666668 270 288 0 0 0 0 1
*177
0.016666668 395 170 1 0 0 0 1
0.016666668 395 170 0 0 0 0 1
*16
end {"frames":1205,"lines":["level 1 (Level 1), heaven: lose, value 0 at the goal, 0 stairs, 15 coins, wallet 0"],"saved":{},"checkpoints":["30 lobby, at z 0 x 0 with value 0, 0 coins","60 gaming, at z 0 x 0 with value 0, 0 coins","90 gaming, at z 2.8 x 0 with value 0, 0 coins","120 gaming, at z 6.3 x 0 with value 0, 0 coins","150 gaming, at z 9.8 x 0 with value 0, 0 coins","180 gaming, at z 13.3 x 0 with value 0, 0 coins","210 gaming, at z 16.8 x 1.2 with value 0, 0 coins","240 gaming, at z 20.3 x 1.2 with value 0, 0 coins","270 gaming, at z 23.8 x 1.2 with value 0, 3 coins","300 gaming, at z 27.3 x 1.2 with value 0, 5 coins","330 gaming, at z 30.8 x 1.2 with value 0, 5 coins","360 gaming, at z 34.3 x 1.2 with value 0, 5 coins","390 gaming, at z 37.8 x 1.2 with value 0, 5 coins","420 gaming, at z 41.3 x 1.2 with value 0, 5 coins","450 gaming, at z 44.8 x 1.2 with value 0, 7 coins","480 gaming, at z 48.3 x 1.2 with value 0, 9 coins","510 gaming, at z 51.8 x 1.2 with value 0, 10 coins","540 gaming, at z 55.3 x 1.2 with value 0, 10 coins","570 gaming, at z 58.8 x -0.55 with value 0, 10 coins","600 gaming, at z 62.3 x -1.2 with value 0, 10 coins","630 gaming, at z 65.8 x -1.2 with value 0, 12 coins","660 gaming, at z 69.3 x -1.2 with value 0, 14 coins","690 gaming, at z 72.8 x -1.2 with value 0, 15 coins","720 gaming, at z 76.3 x -1.2 with value 0, 15 coins","750 gaming, at z 79.8 x -0.45 with value 0, 15 coins","780 gaming, at z 83.3 x 1.2 with value 0, 15 coins","810 gaming, at z 86.8 x 1.2 with value 0, 15 coins","840 gaming, at z 90.3 x 1.2 with value 0, 15 coins","870 gaming, at z 93.8 x 1.2 with value 0, 15 coins","900 gaming, at z 97.3 x 1.2 with value 0, 15 coins","930 gaming, at z 100.8 x 1.2 with value 0, 15 coins","960 gaming, at z 104.3 x 0 with value 0, 15 coins","990 gaming, at z 107.8 x 0 with value 0, 15 coins","1020 gaming, at z 109.784 x 0 with value 0, 15 coins","1050 gaming, at z 109.784 x 0 with value 0, 15 coins","1080 gaming, at z 109.784 x 0 with value 0, 15 coins","1110 gaming, at z 109.784 x 0 with value 0, 15 coins","1140 gaming, at z 109.784 x 0 with value 0, 15 coins","1170 gaming, at z 109.784 x 0 with value 0, 15 coins","1200 gaming, at z 109.784 x 0 with value 0, 15 coins"]}
