twinpaths-replay 1
{"version":"0.1.0","seed":1,"width":540,"height":960,"bot":"good","saved":{},"levels":[{"file":"levels/level-01.json","list":"ordered","index":0,"hash":"3e3d3155a7f45ec7"},{"file":"levels/level-02.json","list":"ordered","index":1,"hash":"0de3530ae16e2c0f"},{"file":"levels/level-03.json","list":"ordered","index":2,"hash":"ea1b36d5d93dafa3"}],"columns":["delta","pointer.x","pointer.y","buttons","scroll.x","scroll.y","keys","focus"]}
0.016666668 0 0 0 0 0 0 1
*49
0.016666668 270 150 1 0 0 0 1
*17
0.016666668 77.99999 288 1 0 0 0 1
*125
0.016666668 270 288 1 0 0 0 1
*176
0.016666668 77.99999 288 1 0 0 0 1
*169
0.016666668 462 288 1 0 0 0 1
*163
0.016666668 77.99999 288 1 0 0 0 1
*157
0.016666668 270 288 1 0 0 0 1
*151
0.016666668 270 288 0 0 0 0 1
*177
0.016666668 270 290 1 0 0 0 1
0.016666668 270 290 0 0 0 0 1
*127
0.016666668 270 150 1 0 0 0 1
*17
0.016666668 77.99999 288 1 0 0 0 1
*646
0.016666668 270 288 1 0 0 0 1
*290
0.016666668 270 288 0 0 0 0 1
*177
0.016666668 270 290 1 0 0 0 1
0.016666668 270 290 0 0 0 0 1
*77
end {"frames":2535,"lines":["level 1 (Level 1), heaven: awesome, value 95 at the goal, 10 stairs, 110 coins, wallet 110","level 2 (Level 2), hell: win, value 70 at the goal, 7 stairs, 85 coins, wallet 195"],"saved":{"StageIndex":"i:2","__entity.CurrencyStatus.C_Coin.amount":"i:195"},"checkpoints":["30 lobby, at z 0 x 0 with value 0, 0 coins","60 gaming, at z 0 x 0 with value 0, 0 coins","90 gaming, at z 2.8 x -1.2 with value 0, 0 coins","120 gaming, at z 6.3 x -1.2 with value 0, 0 coins","150 gaming, at z 9.8 x -1.2 with value 0, 0 coins","180 gaming, at z 13.305 x -1.2 with value 20, 0 coins","210 gaming, at z 16.945 x 0 with value 20, 0 coins","240 gaming, at z 20.585 x 0 with value 20, 0 coins","270 gaming, at z 24.225 x 0 with value 20, 0 coins","300 gaming, at z 27.865 x 0 with value 20, 0 coins","330 gaming, at z 31.505 x 0 with value 20, 0 coins","360 gaming, at z 35.163 x 0 with value 40, 0 coins","390 gaming, at z 38.943 x -1.2 with value 40, 0 coins","420 gaming, at z 42.723 x -1.2 with value 40, 0 coins","450 gaming, at z 46.503 x -1.2 with value 40, 0 coins","480 gaming, at z 50.283 x -1.2 with value 40, 0 coins","510 gaming, at z 54.063 x -1.2 with value 40, 0 coins","540 gaming, at z 57.904 x -1.2 with value 60, 0 coins","570 gaming, at z 61.824 x 1.2 with value 60, 0 coins","600 gaming, at z 65.744 x 1.2 with value 60, 0 coins","630 gaming, at z 69.664 x 1.2 with value 60, 0 coins","660 gaming, at z 73.584 x 1.2 with value 60, 0 coins","690 gaming, at z 77.504 x 1.2 with value 60, 0 coins","720 gaming, at z 81.559 x -1.2 with value 80, 0 coins","750 gaming, at z 85.619 x -1.2 with value 80, 0 coins","780 gaming, at z 89.679 x -1.2 with value 80, 0 coins","810 gaming, at z 93.739 x -1.2 with value 80, 0 coins","840 gaming, at z 97.799 x -1.2 with value 80, 0 coins","870 gaming, at z 101.929 x 0 with value 95, 0 coins","900 gaming, at z 106.094 x 0 with value 95, 0 coins","930 gaming, at z 110.259 x 0 with value 95, 0 coins","960 gaming, at z 114.237 x 0 with value 75, 40 coins","990 gaming, at z 118.035 x 0 with value 55, 80 coins","1020 gaming, at z 120.865 x 0 with value -955, 110 coins","1050 gaming, at z 120.865 x 0 with value -955, 110 coins","1080 gaming, at z 120.865 x 0 with value -955, 110 coins","1110 gaming, at z 120.865 x 0 with value -955, 110 coins","1140 gaming, at z 120.865 x 0 with value -955, 110 coins","1170 gaming, at z 120.865 x 0 with value -955, 110 coins","1200 gaming, at z 120.865 x 0 with value -955, 110 coins","1230 gaming, at z 120.865 x 0 with value -955, 110 coins","1260 gaming, at z 120.865 x 0 with value -955, 110 coins","1290 lobby, at z 0 x 0 with value 0, 110 coins","1320 lobby, at z 0 x 0 with value 0, 110 coins","1350 gaming, at z 1.4 x -1.2 with value 0, 0 coins","1380 gaming, at z 4.9 x -1.2 with value 0, 0 coins","1410 gaming, at z 8.4 x -1.2 with value 0, 0 coins","1440 gaming, at z 11.9 x -1.2 with value 0, 0 coins","1470 gaming, at z 15.467 x -1.2 with value 15, 0 coins","1500 gaming, at z 19.072 x -1.2 with value 15, 0 coins","1530 gaming, at z 22.677 x -1.2 with value 15, 2 coins","1560 gaming, at z 26.282 x -1.2 with value 15, 4 coins","1590 gaming, at z 29.887 x -1.2 with value 15, 5 coins","1620 gaming, at z 33.492 x -1.2 with value 15, 5 coins","1650 gaming, at z 37.166 x -1.2 with value 30, 5 coins","1680 gaming, at z 40.876 x -1.2 with value 30, 5 coins","1710 gaming, at z 44.586 x -1.2 with value 30, 5 coins","1740 gaming, at z 48.296 x -1.2 with value 30, 5 coins","1770 gaming, at z 52.006 x -1.2 with value 30, 5 coins","1800 gaming, at z 55.716 x -1.2 with value 30, 5 coins","1830 gaming, at z 59.517 x -1.2 with value 45, 5 coins","1860 gaming, at z 63.332 x -1.2 with value 45, 5 coins","1890 gaming, at z 67.147 x -1.2 with value 45, 8 coins","1920 gaming, at z 70.962 x -1.2 with value 45, 10 coins","1950 gaming, at z 74.777 x -1.2 with value 45, 10 coins","1980 gaming, at z 78.609 x -1.2 with value 55, 10 coins","2010 gaming, at z 82.494 x 0 with value 55, 10 coins","2040 gaming, at z 86.379 x 0 with value 55, 11 coins","2070 gaming, at z 90.264 x 0 with value 55, 14 coins","2100 gaming, at z 94.149 x 0 with value 55, 15 coins","2130 gaming, at z 98.034 x 0 with value 55, 15 coins","2160 gaming, at z 101.992 x 0 with value 70, 15 coins","2190 gaming, at z 105.982 x 0 with value 70, 15 coins","2220 gaming, at z 109.973 x 0 with value 70, 15 coins","2250 gaming, at z 113.767 x 0 with value 40, 45 coins","2280 gaming, at z 116.787 x 0 with value 0, 85 coins","2310 gaming, at z 116.787 x 0 with value 0, 85 coins","2340 gaming, at z 116.787 x 0 with value 0, 85 coins","2370 gaming, at z 116.787 x 0 with value 0, 85 coins","2400 gaming, at z 116.787 x 0 with value 0, 85 coins","2430 gaming, at z 116.787 x 0 with value 0, 85 coins","2460 gaming, at z 116.787 x 0 with value 0, 85 coins","2490 gaming, at z 116.787 x 0 with value 0, 85 coins","2520 gaming, at z 116.787 x 0 with value 0, 85 coins"]}
